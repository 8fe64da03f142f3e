#version 330

// A damaged picture: bands of lines jump sideways and the colours split apart, changing many times a second.
in vec2 fragTexCoord;

uniform sampler2D texture0;
uniform float amount;
uniform float time;

out vec4 finalColor;

float hash(float n)
{
    return fract(sin(n) * 43758.5453);
}

void main()
{
    float tick = floor(time * 18.0);
    float band = floor(fragTexCoord.y * 36.0);
    float tear = step(1.0 - amount * 0.35, hash(band * 13.0 + tick)) * (hash(band + tick * 7.0) - 0.5) * 0.08 * amount;
    vec2 uv = vec2(fragTexCoord.x + tear, fragTexCoord.y);
    float split = 0.006 * amount;
    float r = texture(texture0, uv + vec2(split, 0.0)).r;
    float g = texture(texture0, uv).g;
    float b = texture(texture0, uv - vec2(split, 0.0)).b;
    finalColor = vec4(r, g, b, 1.0);
}
