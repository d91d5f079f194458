/*---
name: Keel/UI
queue: Transparent
include: Shaders/Keel/Maskable
properties:
  _MainTex: white
  _Color: "#FFFFFF"
state:
  depthWrite: false
  depthTest: Always
  cull: Off
---*/
#include "Shaders/Keel/UIBody"
