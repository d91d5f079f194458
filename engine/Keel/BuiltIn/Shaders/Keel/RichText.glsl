/*---
name: Keel/RichText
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
state:
  depthWrite: false
  depthTest: Always
  cull: Off
---*/
#include "Shaders/Keel/RichTextBody"
