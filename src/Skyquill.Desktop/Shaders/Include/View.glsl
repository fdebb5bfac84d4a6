// What every shader knows of the view. ViewBlock.cs fills it, field for field.
layout(std140) uniform View
{
    mat4 worldToClip;
    vec4 eye;               // w: 1 in perspective, 0 when orthographic
    vec4 viewRight;         // from the middle of the picture to its edge, at a depth of 1
    vec4 viewUp;
    vec4 viewForward;
    vec4 clipPlane;
    vec4 picture;           // width and height in pixels, the game's time, the number of lamps
    vec4 toSun;
    vec4 sunLight;          // a: the strength of shadows
    vec4 skyLight;          // a: the strength of reflections
    vec4 groundLight;
    vec4 hazeColor;
    vec4 hazeRange;         // where it starts, and 1 over how far it goes on thickening
    vec4 shadowFade;        // where shadows end, 1 over how long they fade, the map's size, 1 over that
    vec4 cascadeEnds;
    vec4 cascadeTexels;     // in metres
    mat4 worldToShadow[4];
    vec4 lampPlaces[4];     // w: 1 over the range squared
    vec4 lampLights[4];
    vec4 lampCones[4];      // how much of the light goes in a direction is its dot product with xyz, plus w
};

// Our depth runs from 1 near to 0 far. Some drivers insist on taking it from 1 to -1.
vec4 forDriver(vec4 clip)
{
#ifndef DEPTH_ZERO_TO_ONE
    clip.z = 2.0 * clip.z - clip.w;
#endif
    return clip;
}

vec3 toEye(vec3 position)
{
    return normalize(mix(-viewForward.xyz, eye.xyz - position, eye.w));
}

// How much of a point the haze hides, from 0 to 1.
float hazeAt(vec3 position)
{
    float clear = 1.0 - clamp((distance(position, eye.xyz) - hazeRange.x) * hazeRange.y, 0.0, 1.0);
    return 1.0 - clear * clear * clear;
}
