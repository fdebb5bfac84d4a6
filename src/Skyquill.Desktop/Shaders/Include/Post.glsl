// A triangle that covers the viewport, and each pixel's place in the picture from (0, 0) to (1, 1).
BETWEEN vec2 uv;

#ifdef VERTEX

void main()
{
    vec2 corner = vec2((gl_VertexID << 1) & 2, gl_VertexID & 2);
    uv = corner;
    gl_Position = vec4(corner * 2.0 - 1.0, 0.0, 1.0);
}

#else

out vec4 pixel;

float luminance(vec3 color)
{
    return dot(color, vec3(0.2126, 0.7152, 0.0722));
}

// A steady noise from 0 to 1 for each point.
float hash(vec2 point)
{
    return fract(sin(dot(point, vec2(12.9898, 78.233))) * 43758.5453);
}

#endif
