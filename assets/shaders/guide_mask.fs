#version 330

// The tutorial's mask: the image's colour everywhere but in a hole, with an edge a few pixels soft.
//
// Mask space: origin at the centre of the image's rectangle, x right, y up, one unit being _MaskUnit of the
// image's own units (rectSize is the rectangle's size in those units). The hole, in mask space:
//   _MaskType 0  circle at _Origin.xy of radius _Origin.z, and a second one at _TopOri.xy of radius _TopOri.z
//                unless that radius is 0
//   _MaskType 1  rectangle centred on _Origin.xy, _Origin.z wide and _Origin.w high
//   _MaskType 2  that rectangle with its corners rounded to the radius _Raid
//   _MaskType 3  the same turned a quarter turn: _Origin.z high and _Origin.w wide

in vec2 fragTexCoord;
in vec4 fragColor;

uniform vec4 colDiffuse;
uniform vec2 rectSize;
uniform float _MaskUnit;
uniform float _MaskType;
uniform vec4 _Origin;
uniform float _Raid;
uniform vec4 _TopOri;

out vec4 finalColor;

const float SoftEdgePixels = 4.0;

float circleDistance(vec2 p, vec4 circle)
{
    return length(p - circle.xy) - circle.z;
}

// Signed distance to a rectangle of half size h with corners rounded to r: negative inside.
float boxDistance(vec2 p, vec2 centre, vec2 h, float r)
{
    r = clamp(r, 0.0, min(h.x, h.y));
    vec2 q = abs(p - centre) - h + r;
    return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
}

float holeDistance(vec2 p)
{
    int type = int(_MaskType + 0.5);
    if (type == 0)
    {
        float d = circleDistance(p, _Origin);
        return _TopOri.z > 0.0 ? min(d, circleDistance(p, _TopOri)) : d;
    }
    vec2 halfSize = _Origin.zw * 0.5;
    if (type == 1) return boxDistance(p, _Origin.xy, halfSize, 0.0);
    if (type == 2) return boxDistance(p, _Origin.xy, halfSize, _Raid);
    return boxDistance(p, _Origin.xy, halfSize.yx, _Raid);
}

void main()
{
    // Texture coordinates run from the rectangle's top-left corner (0, 0) to its bottom-right (1, 1).
    vec2 p = vec2(fragTexCoord.x - 0.5, 0.5 - fragTexCoord.y) * rectSize / max(_MaskUnit, 1e-6);
    float d = holeDistance(p);
    vec2 spread = fwidth(p);
    float unitsPerPixel = max(0.5 * (spread.x + spread.y), 1e-6);
    float outside = smoothstep(-0.5 * SoftEdgePixels, 0.5 * SoftEdgePixels, d / unitsPerPixel);
    vec4 colour = colDiffuse * fragColor;
    finalColor = vec4(colour.rgb, colour.a * outside);
}
