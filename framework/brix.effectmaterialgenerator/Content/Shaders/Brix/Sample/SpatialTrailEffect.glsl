/*---
name: Brix/Sample/SpatialTrailEffect
queue: Transparent
include: Shaders/Brix/EffectBlend
state:
  depthWrite: _ZWrite
---*/
#include "Shaders/Brix/SpatialEffect"
