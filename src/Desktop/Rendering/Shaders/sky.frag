#version 330

// The sky: the horizon colour at eye level rising to the top colour overhead.
in vec3 viewRay;

uniform vec3 skyTop;
uniform vec3 skyHorizon;

out vec4 finalColor;

void main()
{
    float height = clamp(normalize(viewRay).y, 0.0, 1.0);
    finalColor = vec4(mix(skyHorizon, skyTop, pow(height, 0.6)), 1.0);
}
