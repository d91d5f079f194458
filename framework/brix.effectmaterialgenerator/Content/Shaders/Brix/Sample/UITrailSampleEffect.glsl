/*---
name: Brix/Sample/UITrailSampleEffect
queue: Transparent
include: [Shaders/Keel/Maskable, Shaders/Brix/EffectBlend]
state:
  depthWrite: false
  depthTest: Always
---*/
#include "Shaders/Brix/CanvasEffect"
