/*---
name: Board/Die
properties: { _Side: "#A9BCE0" }
---*/
// Lit from straight above, so that the face that counts is the one that catches the eye.
uniform vec3 _Side;

VARYING vec3 color;

#ifdef VERTEX
void main()
{
    vec3 normal = normalToWorld(inNormal);
    gl_Position = objectToClip(inPosition);
    color = inColor.rgb * mix(_Side * (1.0 - 0.12 * normal.x), vec3(1.0), smoothstep(0.05, 0.85, normal.y));
}
#else
void main() { fragColor = vec4(color, 1.0); }
#endif
