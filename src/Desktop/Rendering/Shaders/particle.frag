#version 330

// The particle pictures, drawn from the quad's corner coordinates alone: glow, smoke, spark, chunk, line.
in vec2 uv;
in vec2 look;
in vec4 tint;
in float fog;

uniform vec3 fogColor;
uniform int additive;

out vec4 finalColor;

float hash(vec2 p)
{
    return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453);
}

float noise(vec2 p)
{
    vec2 i = floor(p);
    vec2 f = fract(p);
    f = f * f * (3.0 - 2.0 * f);
    return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), f.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), f.x), f.y);
}

void main()
{
    vec2 p = uv * 2.0 - 1.0;
    float r = length(p);
    float seed = look.x;
    int kind = int(look.y + 0.5);
    vec3 color = tint.rgb;
    float alpha;
    if (kind == 1)
    {
        // Two octaves of noise, offset per puff, tear the disc's edge and mottle its inside.
        float n = noise(p * 2.2 + seed * 37.0) * 0.65 + noise(p * 5.1 - seed * 19.0) * 0.35;
        alpha = smoothstep(1.0, 0.3, r + (n - 0.5) * 0.7) * (0.6 + 0.4 * n);
        color *= 0.82 + 0.3 * n;
    }
    else if (kind == 2)
    {
        float core = exp(-r * r * 10.0);
        alpha = clamp(core + 0.3 * exp(-r * r * 2.5), 0.0, 1.0) * smoothstep(1.0, 0.8, r);
        color = mix(color, vec3(1.0), core * 0.55);
    }
    else if (kind == 3)
    {
        float angle = atan(p.y, p.x);
        float edge = 0.6 + 0.28 * noise(vec2(angle * 1.6, seed * 53.0));
        alpha = 1.0 - smoothstep(edge - 0.06, edge, r);
        color *= 0.65 + 0.45 * (1.0 - r) + 0.15 * p.y;
    }
    else if (kind == 4)
    {
        float across = uv.y * 2.0 - 1.0;
        alpha = pow(clamp(1.0 - across * across, 0.0, 1.0), 1.5);
        color = mix(color, vec3(1.0), pow(alpha, 4.0) * 0.5);
    }
    else
    {
        alpha = pow(clamp(1.0 - r * r, 0.0, 1.0), 1.6);
    }

    alpha *= tint.a;
    if (alpha < 0.003)
    {
        discard;
    }

    // Fog thins additive light and swallows smoke, as distance does.
    color = additive == 1 ? color * (1.0 - fog) : mix(color, fogColor, fog);
    finalColor = vec4(color, alpha);
}
