/*---
name: "Lumen/RichText/Mobile/Distance Field Dual Outline"
queue: Transparent
include: Shaders/Keel/RichTextSettings
---*/
// Rich text with two outlines and an underlay, whose colour properties are given in linear light and taken back to
// sRGB, in which the canvas blends.
#include "Shaders/Lumen/LinearColor"
#define RICH_TEXT_COLOR(c) linearToGamma(c)
#include "Shaders/Keel/RichTextBody"
