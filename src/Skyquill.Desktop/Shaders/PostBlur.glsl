// One direction of a Gaussian blur: nine taps, a step of blurOffset apart.
#include "Post.glsl"

#ifdef FRAGMENT

uniform sampler2D source;
uniform vec2 blurOffset;

void main()
{
    const float weights[5] = float[](0.227027, 0.1945946, 0.1216216, 0.054054, 0.016216);
    vec4 sum = texture(source, uv) * weights[0];
    for (int i = 1; i < 5; i++)
    {
        vec2 step = blurOffset * float(i);
        sum += (texture(source, uv + step) + texture(source, uv - step)) * weights[i];
    }

    pixel = sum;
}

#endif
