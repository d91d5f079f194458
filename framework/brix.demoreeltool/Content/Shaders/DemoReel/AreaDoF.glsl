/*---
name: Hidden/DemoReel/AreaDoF
state: { depthWrite: false, depthTest: Always, cull: Off }
passes:
  - { tag: CircleOfConfusion }
  - { tag: Prefilter }
  - { tag: Blur }
  - { tag: PostFilter }
  - { tag: Composite }
---*/
// Sharp within the near and far distances of the focus sphere, blurred in front of the one and behind the other.
#include "Shaders/Keel/Depth"
#include "Shaders/Keel/Bokeh"
uniform vec4 _AreaCoCParams; // near distance and factor, far distance and factor

#ifdef FRAGMENT
float circleOfConfusion()
{
    float depth = sceneDistance(uv);
    float circle = depth < _AreaCoCParams.x ? (1.0 - _AreaCoCParams.x / depth) * _AreaCoCParams.y
        : depth > _AreaCoCParams.z ? (1.0 - _AreaCoCParams.z / depth) * _AreaCoCParams.w
        : 0.0;
    return clamp((clamp(circle, 0.0, 1.0) + clamp(circle, -1.0, 0.0) + 1.0) * 0.5, 0.0, 1.0);
}

void main()
{
#if PASS == 0
    fragColor = vec4(circleOfConfusion(), 0.0, 0.0, 1.0);
#elif PASS == 1
    fragColor = bokehPrefilter();
#elif PASS == 2
    fragColor = bokehBlur();
#elif PASS == 3
    fragColor = bokehPostFilter();
#else
    fragColor = bokehComposite();
#endif
}
#endif
