#version 330

// A camera's image effects in one draw: the draw's first operation reads the picture (a plain look-up, the radial
// blur's streaks, or a damaged picture's tearing), then up to six operations that change a pixel from its own colour
// follow in their order. Each sequence is a build of its own, its operations written out in STEPS: the software
// rasteriser runs every branch of a shader for every pixel, so a loop choosing among the operations ran all of them
// at every step.
in vec2 fragTexCoord;

uniform sampler2D texture0;   // the picture so far
uniform sampler2D lensMask;   // the lens: grime in red, edge darkening in green
uniform vec2 pictureSize;     // pixels of the picture so far
uniform vec4 stepParams[6];  // each operation's strength (and a fade's colour, the grain's time)

#ifdef HEAD_RADIAL
uniform float blurAmount;     // share of the way to the centre the farthest tap reaches
uniform int blurTaps;         // most taps a pixel takes, 2 to 16
const float TAP_SPACING = 1.5; // pixels of streak between two taps
#endif

#ifdef HEAD_TEAR
uniform float tearAmount;     // 0 just torn to 1 wrecked
uniform float tearTime;
#endif

out vec4 finalColor;

float hash(float n)
{
    return fract(sin(n) * 43758.5453);
}

vec3 head(vec2 uv)
{
#if defined(HEAD_RADIAL)
    // Slow motion's flare: taps along the line to the centre. A pixel takes a tap every TAP_SPACING pixels of its
    // streak, up to the most, so the middle of the screen, whose streaks are short, costs one look-up. Each pixel's
    // taps start a different fraction of a step along, so neighbours sample between each other's taps and the
    // streak reads as one smooth smear instead of a row of copies.
    vec2 offset = uv - vec2(0.5);
    float streak = blurAmount * length(offset * pictureSize);
    int taps = clamp(int(ceil(streak / TAP_SPACING)), 1, blurTaps);
    float jitter = taps > 1 ? fract(52.9829189 * fract(dot(gl_FragCoord.xy, vec2(0.06711056, 0.00583715)))) : 0.0;
    vec3 sum = vec3(0.0);
    float weights = 0.0;
    for (int i = 0; i < 16; i++)
    {
        if (i >= taps)
        {
            break;
        }

        // Nearer taps weigh more, so the picture stays readable and the streaks fade toward the centre.
        float along = (float(i) + jitter) / float(taps);
        float weight = 1.0 - 0.7 * along;
        sum += texture(texture0, vec2(0.5) + offset * (1.0 - blurAmount * along)).rgb * weight;
        weights += weight;
    }

    return sum / weights;
#elif defined(HEAD_TEAR)
    // Bands of lines jump sideways and the colours split apart, changing many times a second.
    float tick = floor(tearTime * 18.0);
    float band = floor(uv.y * 36.0);
    float tear = step(1.0 - tearAmount * 0.35, hash(band * 13.0 + tick)) * (hash(band + tick * 7.0) - 0.5) * 0.08 * tearAmount;
    vec2 torn = vec2(uv.x + tear, uv.y);
    float split = 0.006 * tearAmount;
    return vec3(texture(texture0, torn + vec2(split, 0.0)).r, texture(texture0, torn).g, texture(texture0, torn - vec2(split, 0.0)).b);
#else
    return texture(texture0, uv).rgb;
#endif
}

// The war-film grade: colour drained a little, cool shadows under warm light, a firmer contrast and blacks that
// never quite reach black.
vec3 grade(vec3 color, float amount)
{
    float luma = dot(color, vec3(0.2126, 0.7152, 0.0722));
    vec3 graded = mix(vec3(luma), color, 0.8);
    graded *= mix(vec3(0.95, 1.0, 1.06), vec3(1.04, 1.0, 0.92), smoothstep(0.1, 0.8, luma));
    graded = clamp(graded, 0.0, 1.0);
    graded = mix(graded, graded * graded * (3.0 - 2.0 * graded), 0.3);
    graded = graded * 0.96 + 0.02;
    return mix(color, graded, amount);
}

// A dirty lens (its grime in red, its darkened edge in green): the grime browns the picture and catches the light of
// bright skies and flashes, and the edge darkens.
vec3 dirt(vec3 color, vec2 lens, float amount)
{
    float brightness = dot(color, vec3(0.333));
    color = mix(color, color * vec3(0.82, 0.76, 0.66), amount * lens.r);
    color += amount * lens.r * brightness * 0.4 * vec3(1.0, 0.93, 0.8);
    return color * (1.0 - amount * 0.55 * lens.g);
}

// Film grain that changes many times a second, coarser in the light. An integer hash: a hash through a sine made
// the whole draw an eighth slower on the software rasteriser.
vec3 grain(vec3 color, vec2 uv, float amount, float time)
{
    uvec2 cell = uvec2(uv * pictureSize);
    uint h = cell.x * 1973u + cell.y * 9277u + uint(time * 18.0) * 26699u;
    h = (h ^ (h >> 15u)) * 0x2c1b3c6du;
    h = (h ^ (h >> 12u)) * 0x297a2d39u;
    h ^= h >> 15u;
    float noise = float(h & 0xffffu) / 65535.0 - 0.5;
    return color + noise * 0.12 * amount * (0.35 + dot(color, vec3(0.333)));
}

vec3 grey(vec3 color, float amount)
{
    return mix(color, vec3(dot(color, vec3(0.299, 0.587, 0.114))), amount);
}

void main()
{
    vec2 uv = fragTexCoord;
    vec3 color = head(uv);
#ifdef LENS
    // Read once however many dirt operations the draw has.
    vec2 lens = texture(lensMask, uv).rg;
#endif
#ifdef STEPS
    STEPS
#endif
    finalColor = vec4(color, 1.0);
}
