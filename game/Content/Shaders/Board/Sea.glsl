/*---
name: Board/Sea
queue: 2400
properties:
  _Shores: white
  _Area: [0, 0, 1, 1]
  _Shallow: "#2EC4D6"
  _Deep: "#1477B8"
  _Sand: "#9BEBDD"
  _Foam: "#F2FEFF"
---*/
// Covers the whole screen, so it makes do with one texture read and no trigonometry.
uniform sampler2D _Shores;  // the distance to the nearest shore, as ShoreMap writes it
uniform vec4 _Area;         // the corner of _Shores in the world, and one over its size
uniform vec3 _Shallow;
uniform vec3 _Deep;
uniform vec3 _Sand;
uniform vec3 _Foam;

VARYING vec2 place;

#ifdef VERTEX
void main()
{
    vec3 position = objectToWorld(inPosition);
    gl_Position = worldToClip(position);
    place = position.xz;
}
#else
// From 0 to 1 and back once per unit, with rounded ends.
float wave(float x)
{
    float t = abs(fract(x) * 2.0 - 1.0);
    return t * t * (3.0 - 2.0 * t);
}

// 1 below the edge and 0 above it, over about a pixel.
float below(float edge, float x) { return clamp((edge - x) * 34.0, 0.0, 1.0); }

void main()
{
    float swell = wave(place.x * 0.11 + place.y * 0.17 + _Time * 0.07)
        + wave(place.y * 0.23 - place.x * 0.19 - _Time * 0.09);
    float stored = texture(_Shores, (place - _Area.xy) * _Area.zw).r * 255.0;
    float shore = max(stored / 175.0, (stored - 155.0) / 20.0);

    float depth = clamp((shore + swell * 0.3 - 0.7) * 0.27, 0.0, 1.0);
    vec3 color = mix(_Shallow, _Deep, depth * (1.45 - depth * 0.6));
    color = mix(color, _Sand, clamp(1.0 - shore, 0.0, 1.0) * 0.45 + below(0.5 + swell * 0.1, shore) * 0.2);

    // One crest per cell of a staggered grid, each swelling and fading in its own time.
    float row = floor(place.y * 0.8);
    vec2 grid = vec2(place.x * 0.45 + row * 0.37 + _Time * 0.03, place.y * 0.8);
    vec2 cell = fract(grid) - 0.5;
    float chance = fract(floor(grid.x) * 0.618 + row * row * 0.173);
    float size = wave(chance * 7.0 + _Time * 0.12);
    float fromCrest = abs(cell.y + (chance - 0.5) * 0.6 - wave(cell.x * 4.5) * 0.07);
    float crest = below(size * 0.06 - cell.x * cell.x * 0.9, fromCrest);

    // A ring leaves the shore, fades and is gone.
    float leaving = fract(_Time * 0.28 + swell * 0.25);
    float ring = below(0.06, abs(shore - 0.18 - leaving * 0.55)) * (1.0 - leaving);
    float foam = max(below(0.15 + swell * 0.04, shore), ring);

    fragColor = vec4(mix(color, _Foam, max(foam, crest * 0.42 * clamp(shore - 0.9, 0.0, 1.0))), 1.0);
}
#endif
