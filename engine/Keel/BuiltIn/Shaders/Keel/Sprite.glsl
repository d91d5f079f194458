/*---
name: Keel/Sprite
queue: Transparent
properties: { _MainTex: white, _Color: "#FFFFFF", _DepthTest: 4 }
state: { blend: [One, OneMinusSrcAlpha], depthWrite: false, depthTest: _DepthTest, cull: Off }
---*/
#include "Shaders/Keel/Textured"
