/*---
name: Hidden/Keel/Copy
state: { depthWrite: false, depthTest: Always, cull: Off }
---*/
#include "Shaders/Keel/FullScreen"

#ifdef FRAGMENT
void main() { fragColor = texture(_MainTex, uv); }
#endif
