/*---
name: Brix/Sample/SpatialEffect
queue: Transparent
include: Shaders/Brix/EffectBlend
state:
  depthWrite: _ZWrite
---*/
#include "Shaders/Brix/SpatialEffect"
