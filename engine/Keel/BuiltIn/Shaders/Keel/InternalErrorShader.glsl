/*---
name: Hidden/InternalErrorShader
---*/
#ifdef VERTEX
void main() { gl_Position = objectToClip(inPosition); }
#else
void main() { fragColor = vec4(1.0, 0.0, 1.0, 1.0); }
#endif
