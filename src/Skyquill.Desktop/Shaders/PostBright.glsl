// What glows: the part of each colour above the threshold.
#include "Post.glsl"

#ifdef FRAGMENT

uniform sampler2D source;
uniform float threshold;

void main()
{
    vec3 color = texture(source, uv).rgb;
    float brightest = max(color.r, max(color.g, color.b));
    float kept = max(brightest - threshold, 0.0) / max(brightest, 0.0001);
    pixel = vec4(color * kept, 1.0);
}

#endif
