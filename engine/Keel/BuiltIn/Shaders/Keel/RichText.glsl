/*---
name: Keel/RichText
queue: Transparent
include: Shaders/Keel/RichTextSettings
---*/
#include "Shaders/Keel/RichTextBody"
