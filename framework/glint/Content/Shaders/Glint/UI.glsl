/*---
name: Glint/UI
queue: Transparent
include: Shaders/Keel/Maskable
properties:
  _MainTex: white
  _Color: "#FFFFFF"
  _EffectFactor: [0, 0, 0, 0]
  _EffectColor: "#FFFFFF00"
state:
  depthWrite: false
  depthTest: Always
  cull: Off
---*/
// The ordinary UI shader with the effect applied to every fragment.
#include "Shaders/Glint/Effect"
#define UI_FINISH(c) glintApply(c)
#include "Shaders/Keel/UIBody"
