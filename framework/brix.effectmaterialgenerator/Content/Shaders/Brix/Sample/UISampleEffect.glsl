/*---
name: Brix/Sample/UISampleEffect
queue: Transparent
include: Shaders/Keel/Maskable
properties:
  _Opacity: 1
  _BlendSrcColor: 5
  _BlendDstColor: 10
  _BlendSrcAlpha: 1
  _BlendDstAlpha: 1
  _Cull: 2
state:
  blend: [_BlendSrcColor, _BlendDstColor, _BlendSrcAlpha, _BlendDstAlpha]
  blendOp: [_BlendOpColor, _BlendOpAlpha]
  cull: _Cull
  depthWrite: false
  depthTest: Always
---*/
#include "Shaders/Brix/CanvasEffect"
