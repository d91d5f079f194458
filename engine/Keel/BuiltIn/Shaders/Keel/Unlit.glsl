/*---
name: Keel/Unlit
properties: { _MainTex: white, _Color: "#FFFFFF", _Cull: 2 }
state: { cull: _Cull }
---*/
#include "Shaders/Keel/Textured"
