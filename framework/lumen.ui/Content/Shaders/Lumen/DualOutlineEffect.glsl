/*---
name: "Lumen/RichText/Mobile/Distance Field Dual Outline (Effect)"
queue: Transparent
include: Shaders/Keel/RichTextSettings
properties:
  _EffectFactor: [0, 0, 0, 0]
  _EffectColor: "#FFFFFF00"
---*/
// Rich text with two outlines and an underlay, whose colour properties are given in linear light and taken back to
// sRGB, in which the canvas blends. The UI effect of the text's object greys, tints and brightens it.
#include "Shaders/Lumen/LinearColor"
#define RICH_TEXT_COLOR(c) linearToGamma(c)
#include "Shaders/Glint/Effect"
#define RICH_TEXT_FINISH(c) glintApply(c)
#include "Shaders/Keel/RichTextBody"
