// Flat triangles, placed in pixels.
BETWEEN vec2 uv;
BETWEEN vec4 color;

#ifdef VERTEX

layout(location = 0) in vec2 vertexPosition;
layout(location = 2) in vec2 vertexUv;
layout(location = 3) in vec4 vertexColor;

uniform vec2 screenSize;

void main()
{
    uv = vertexUv;
    color = vertexColor;
    gl_Position = vec4(vertexPosition / screenSize * 2.0 - 1.0, 0.0, 1.0);
}

#else

uniform sampler2D materialTexture;

out vec4 pixel;

void main()
{
    pixel = vec4(color.rgb * color.a, color.a);
#ifdef TEXTURED
    vec4 texel = texture(materialTexture, uv);
#ifndef DRAWN_TEXTURE
    texel.rgb *= texel.a;
#endif
    pixel *= texel;
#endif
}

#endif
