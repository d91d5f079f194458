/*---
name: "Lumen/RichText/Mobile/Distance Field Dual Outline (Effect)"
queue: Transparent
include: Shaders/Keel/Maskable
properties:
  _MainTex: white
  _FaceColor: "#FFFFFF"
  _FaceDilate: 0
  _OutlineColor: "#000000"
  _OutlineWidth: 0
  _InnerOutlineColor: "#000000"
  _InnerOutlineWidth: 0
  _UnderlayColor: "#00000080"
  _UnderlayOffsetX: 0
  _UnderlayOffsetY: 0
  _UnderlayDilate: 0
  _UnderlaySoftness: 0
  _EffectFactor: [0, 0, 0, 0]
  _EffectColor: "#FFFFFF00"
state:
  depthWrite: false
  depthTest: Always
  cull: Off
---*/
// Rich text with two outlines and an underlay, whose colour properties are given in linear light and taken back to
// sRGB, in which the canvas blends. The UI effect of the text's object greys, tints and brightens it.
#include "Shaders/Lumen/LinearColor"
#define RICH_TEXT_COLOR(c) linearToGamma(c)
#include "Shaders/Glint/Effect"
#define RICH_TEXT_FINISH(c) glintApply(c)
#include "Shaders/Keel/RichTextBody"
