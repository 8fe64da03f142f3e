#version 330

// Slow motion's flare: taps along the line to the centre of the screen, then a blend toward grey.
in vec2 fragTexCoord;

uniform sampler2D texture0;
uniform float amount;     // share of the way to the centre the farthest tap reaches
uniform int samples;      // taps, 1 (the pixel itself, for the grey alone) to 16
uniform float gray;       // 0 colour, 1 grey

out vec4 finalColor;

void main()
{
    vec2 centre = vec2(0.5);
    vec2 offset = fragTexCoord - centre;
    vec3 sum = vec3(0.0);
    float weights = 0.0;
    for (int i = 0; i < 16; i++)
    {
        if (i >= samples)
        {
            break;
        }

        // Nearer taps weigh more, so the picture stays readable and the streaks fade toward the centre.
        float along = float(i) / float(max(samples - 1, 1));
        float weight = 1.0 - 0.7 * along;
        sum += texture(texture0, centre + offset * (1.0 - amount * along)).rgb * weight;
        weights += weight;
    }

    vec3 color = sum / weights;
    float luma = dot(color, vec3(0.299, 0.587, 0.114));
    finalColor = vec4(mix(color, vec3(luma), clamp(gray, 0.0, 1.0)), 1.0);
}
