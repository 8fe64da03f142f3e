#version 330

// A full-screen fade to a colour.
in vec2 fragTexCoord;

uniform sampler2D texture0;
uniform vec3 fadeColor;
uniform float amount;

out vec4 finalColor;

void main()
{
    vec3 color = texture(texture0, fragTexCoord).rgb;
    finalColor = vec4(mix(color, fadeColor, clamp(amount, 0.0, 1.0)), 1.0);
}
