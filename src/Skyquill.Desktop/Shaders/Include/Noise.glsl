// Patterns that are the same on every graphics card.

// A number from 0 to 1 for each cell of a grid.
float scatter(ivec3 cell)
{
    uvec3 bits = uvec3(cell) * uvec3(0x9E3779B1u, 0x85EBCA77u, 0xC2B2AE3Du);
    uint mixed = bits.x ^ bits.y ^ bits.z;
    mixed = (mixed ^ (mixed >> 15)) * 0x2C1B3C6Du;
    return float(int(mixed >> 8)) / 16777216.0;
}

// Rolling hills from 0 to 1, about one unit wide.
float hills(vec2 point)
{
    ivec3 cell = ivec3(floor(point), 0);
    vec2 inside = smoothstep(0.0, 1.0, fract(point));
    return mix(
        mix(scatter(cell), scatter(cell + ivec3(1, 0, 0)), inside.x),
        mix(scatter(cell + ivec3(0, 1, 0)), scatter(cell + ivec3(1, 1, 0)), inside.x),
        inside.y);
}

// Hills on hills, each layer turned so that the grid does not show.
float billows(vec2 point)
{
    const mat2 finer = mat2(1.7, 1.2, -1.2, 1.7);
    float sum = 0.0, share = 0.46;
    for (int layer = 0; layer < 6; layer++, share *= 0.56, point = finer * point)
        sum += share * hills(point);

    return sum;
}
