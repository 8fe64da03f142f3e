#version 330

// A dirty lens: the edges darken and blotches of grime catch the light where the picture is bright.
in vec2 fragTexCoord;

uniform sampler2D texture0;
uniform float amount;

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
    vec3 color = texture(texture0, fragTexCoord).rgb;
    vec2 centred = fragTexCoord - 0.5;
    float edge = pow(clamp(length(centred) * 1.4, 0.0, 1.0), 2.5);
    float grime = smoothstep(0.55, 0.9, noise(fragTexCoord * 7.0) * 0.65 + noise(fragTexCoord * 23.0) * 0.35);
    float brightness = dot(color, vec3(0.333));
    color *= 1.0 - amount * 0.6 * edge;
    color += amount * grime * brightness * 0.35 * vec3(1.0, 0.95, 0.85);
    finalColor = vec4(color, 1.0);
}
