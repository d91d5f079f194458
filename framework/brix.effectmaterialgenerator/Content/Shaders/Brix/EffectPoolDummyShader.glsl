/*---
name: Hidden/Brix/EffectPoolDummyShader
queue: Transparent
state: { depthWrite: false, colorMask: None }
---*/
// Spare materials wait in their pool with this shader, which draws nothing.
#ifdef VERTEX
void main() { gl_Position = objectToClip(inPosition); }
#else
void main() { fragColor = vec4(0.0); }
#endif
