/*---
name: VxUI/HSVEffect
queue: Transparent
include: Shaders/Keel/Maskable
properties: { _MainTex: white, _ParamTex: black }
state: { depthWrite: false, depthTest: Always, cull: Off }
---*/
// Row: the target's hue, saturation and value, the hue range; then the three shifts, each plus 0.5.
#include "Shaders/VxUI/Effect"

VARYING vec2 uv;
VARYING vec4 color;
flat VARYING vec4 target;
flat VARYING vec4 shift;

#ifdef VERTEX
void main()
{
    gl_Position = objectToClip(inPosition);
    uv = unpack2(inTexCoord0.x);
    color = inColor;
    int row = paramRow(inTexCoord0.y, 1.0e7);
    target = paramAt(row, 0);
    shift = paramAt(row, 1) - 0.5;
}
#else
uniform sampler2D _MainTex;

void main()
{
    vec4 texel = texture(_MainTex, uv);
    vec3 hsv = rgbToHsv(unpremultiplied(texel));
    float distance = abs(hsv.x - target.x);
    if (min(distance, 1.0 - distance) <= target.w)
        hsv = vec3(fract(hsv.x + shift.x + 1.0), clamp(hsv.yz + shift.yz, 0.0, 1.0));
    vec3 rgb = hsvToRgb(hsv) * color.rgb;
    float alpha = texel.a * color.a;
    fragColor = vec4(rgb * alpha, alpha);
}
#endif
