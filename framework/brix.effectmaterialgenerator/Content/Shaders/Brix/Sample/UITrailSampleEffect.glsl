/*---
name: Brix/Sample/UITrailSampleEffect
queue: Transparent
properties:
  _Opacity: 1
  _BlendSrcColor: 5
  _BlendDstColor: 10
  _BlendSrcAlpha: 1
  _BlendDstAlpha: 1
  _Cull: 2
  _StencilComp: 8
  _StencilReadMask: 255
  _StencilWriteMask: 255
  _ColorMask: 15
state:
  blend: [_BlendSrcColor, _BlendDstColor, _BlendSrcAlpha, _BlendDstAlpha]
  blendOp: [_BlendOpColor, _BlendOpAlpha]
  cull: _Cull
  depthWrite: false
  depthTest: Always
  colorMask: _ColorMask
  stencilReference: _Stencil
  stencilCompare: _StencilComp
  stencilPass: _StencilOp
  stencilReadMask: _StencilReadMask
  stencilWriteMask: _StencilWriteMask
---*/
#include "Shaders/Brix/CanvasEffect"
