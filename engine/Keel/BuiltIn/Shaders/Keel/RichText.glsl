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
state:
  depthWrite: false
  depthTest: Always
  cull: Off
---*/
// The field is 0.5 on a glyph's contour and falls to 0 over the atlas's padding. Outline widths are differences of
// that value, and need the keyword OUTTER_OUTLINE_ON or INNER_OUTLINE_ON; _FaceDilate 1 is the whole padding.
//
// inTexCoord0.z is the value at which a quad's shape ends. The whole part of w is its layer, and the fraction is a
// shadow's softness or the value at which the face over an outline ends.
const int SHADOW = 0;
const int OUTLINE = 1;
const int MATERIAL_OUTER_OUTLINE = 2;
const int MATERIAL_INNER_OUTLINE = 3;
const int FACE = 4;
const float FIELD_PER_TEXEL = 0.5 / 18.0;

uniform sampler2D _MainTex;
VARYING vec2 uv;
flat VARYING vec4 shape; // edge, softness, edge of the face above (2: none), change of the field across the page
VARYING vec4 color;

#ifdef VERTEX
uniform vec4 _FaceColor;
uniform float _FaceDilate;
uniform vec4 _OutlineColor;
uniform float _OutlineWidth;
uniform vec4 _InnerOutlineColor;
uniform float _InnerOutlineWidth;

void main()
{
    float inner = 0.0;
    float outer = 0.0;
#ifdef INNER_OUTLINE_ON
    inner = _InnerOutlineWidth;
#endif
#ifdef OUTTER_OUTLINE_ON
    outer = _OutlineWidth;
#endif

    int layer = int(inTexCoord0.w);
    float detail = fract(inTexCoord0.w);
    float dilate = _FaceDilate * 0.5;
    float spread = inner + outer;
    vec4 tint = vec4(1.0);
    if (layer == FACE) {
        spread = 0.0;
        tint = _FaceColor;
    } else if (layer == MATERIAL_INNER_OUTLINE) {
        spread = inner;
        tint = inner > 0.0 ? _InnerOutlineColor : vec4(0.0);
    } else if (layer == MATERIAL_OUTER_OUTLINE) {
        tint = outer > 0.0 ? _OutlineColor : vec4(0.0);
    }

    uv = inTexCoord0.xy;
    color = premultiply(inColor * inTint * tint);
    shape = vec4(
        inTexCoord0.z - dilate - spread,
        layer == SHADOW ? detail : 0.0,
        layer == SHADOW || layer == FACE ? 2.0 : detail - dilate,
        float(textureSize(_MainTex, 0).x) * FIELD_PER_TEXEL);

    // A layer that is switched off collapses to a point, and so costs no pixels.
    gl_Position = tint.a > 0.0 ? objectToClip(inPosition) : vec4(0.0, 0.0, 0.0, 1.0);
}
#else
void main()
{
    float field = texture(_MainTex, uv).r;
    float pixel = length(vec4(dFdx(uv), dFdy(uv))) * 0.7071 * shape.w;

    // The field has 8 bits, and an edge spread over fewer than five of its steps looks frayed.
    float ramp = max(pixel, max(shape.y, 5.0 / 255.0));
    float coverage = clamp((field - max(shape.x - ramp * 0.5, 0.0)) / ramp, 0.0, 1.0);

    // An outline gives way under its face as the text fades, so that it does not show through.
    float face = clamp((field - shape.z) / ramp + 0.5, 0.0, 0.999);
    fragColor = color * (coverage * (1.0 - face) / (1.0 - face * color.a));
}
#endif
