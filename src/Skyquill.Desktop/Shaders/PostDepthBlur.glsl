// Lays the blurred picture over the sharp one by distance: none before fade.x metres, all of it beyond fade.y.
#include "Post.glsl"

#ifdef FRAGMENT

uniform sampler2D source;
uniform sampler2D blurred;
uniform sampler2D sceneDepth;
uniform vec2 fade;
uniform vec3 depthLens;     // near, far, and 1 for an orthographic camera

// Depth runs from 1 at the near plane to 0 at the far one.
float metres(float depth)
{
    float near = depthLens.x;
    float far = depthLens.y;
    return depthLens.z > 0.5 ? far - depth * (far - near) : near * far / (depth * (far - near) + near);
}

void main()
{
    float distance = metres(texture(sceneDepth, uv).r);
    float share = smoothstep(fade.x, max(fade.y, fade.x + 0.001), distance);
    pixel = mix(texture(source, uv), texture(blurred, uv), share);
}

#endif
