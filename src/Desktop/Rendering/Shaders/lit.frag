#version 330

// The sun (per pixel, Blinn-Phong), up to four point lights, ambient, a rim light on figures, emission and distance fog.
const int MAX_POINT_LIGHTS = 4;

in vec3 worldPosition;
in vec3 worldNormal;
in vec4 vertexTint;
in vec2 uv;
flat in vec3 emission;       // the material's glow
flat in vec2 surface;        // glossiness, 1 when unlit
flat in float rim;           // how strongly the outline catches the light

uniform vec4 materialColor;
uniform int blended;          // 0: opaque, written with alpha 1 whatever the colour's alpha

uniform vec3 cameraPosition;
uniform vec3 ambientLight;
uniform vec3 sunDirection;   // the way the sunlight travels
uniform vec3 sunColor;       // colour times intensity; black when there is no sun
uniform int pointLightCount;
uniform vec4 pointLights[MAX_POINT_LIGHTS];       // position, range
uniform vec3 pointLightColors[MAX_POINT_LIGHTS];
uniform vec3 fogColor;
uniform vec3 fogRange;       // start, end, 1 when fog is on
uniform sampler2DShadow shadowMap; // the sun's depth map, compared and filtered when read
uniform mat4 shadowMatrix;   // world to the map's clip space
uniform vec3 shadowParams;   // texels across, world size of a texel, shadow distance; all 0 without a map

out vec4 finalColor;

vec3 specularOf(vec3 normal, vec3 toLight, vec3 toEye, float shininess)
{
    vec3 halfway = normalize(toLight + toEye);
    return vec3(pow(max(dot(normal, halfway), 0.0), shininess) * surface.x);
}

// 1 in full sun, 0 in full shadow. The point is pushed off its surface by about a texel (more on surfaces that
// face the sun at a glancing angle) so lit faces do not shadow themselves, and four filtered depth comparisons half
// a texel apart (each weighing its four nearest texels) give soft edges over a 3×3 texel footprint.
float sunlight(vec3 normal, vec3 toSun, float distanceToEye)
{
#ifdef NO_SHADOW
    return 1.0;
#else
    if (shadowParams.x <= 0.0)
    {
        return 1.0;
    }

    float facing = clamp(dot(normal, toSun), 0.0, 1.0);
    vec3 offset = normal * shadowParams.y * (1.0 + 2.0 * (1.0 - facing));
    vec4 clip = shadowMatrix * vec4(worldPosition + offset, 1.0);
    vec3 map = clip.xyz / clip.w * 0.5 + 0.5;
    if (map.x <= 0.0 || map.x >= 1.0 || map.y <= 0.0 || map.y >= 1.0 || map.z >= 1.0)
    {
        return 1.0;
    }

    float depth = map.z - 0.0005;
    float h = 0.5 / shadowParams.x;
    float lit = texture(shadowMap, vec3(map.xy + vec2(-h, -h), depth))
        + texture(shadowMap, vec3(map.xy + vec2(h, -h), depth))
        + texture(shadowMap, vec3(map.xy + vec2(-h, h), depth))
        + texture(shadowMap, vec3(map.xy + vec2(h, h), depth));
    lit *= 0.25;
    float fade = smoothstep(shadowParams.z * 0.8, shadowParams.z, distanceToEye);
    return mix(lit, 1.0, fade);
#endif
}

void main()
{
    vec4 base = materialColor * vertexTint;
    vec3 color = base.rgb;
    vec3 toEye = cameraPosition - worldPosition;
    float distanceToEye = length(toEye);

    if (surface.y < 0.5)
    {
        vec3 normal = normalize(worldNormal);
        toEye /= max(distanceToEye, 1e-4);
        // Matte surfaces get a broad, faint highlight; polished ones a tight, bright one.
        float shininess = mix(4.0, 96.0, surface.x);

        vec3 toSun = -normalize(sunDirection);
        float sunFacing = max(dot(normal, toSun), 0.0) * sunlight(normal, toSun, distanceToEye);
        vec3 diffuse = ambientLight + sunColor * sunFacing;
        vec3 specular = sunFacing > 0.0 ? sunColor * specularOf(normal, toSun, toEye, shininess) : vec3(0.0);

#ifndef NO_POINT_LIGHTS
        for (int i = 0; i < pointLightCount; i++)
        {
            vec3 toLight = pointLights[i].xyz - worldPosition;
            float d = length(toLight);
            float fade = clamp(1.0 - d / max(pointLights[i].w, 1e-4), 0.0, 1.0);
            fade *= fade;
            toLight /= max(d, 1e-4);
            float facing = max(dot(normal, toLight), 0.0);
            diffuse += pointLightColors[i] * facing * fade;
            specular += facing > 0.0 ? pointLightColors[i] * specularOf(normal, toLight, toEye, shininess) * fade : vec3(0.0);
        }
#endif

        color = color * diffuse + specular;

        // A figure's outline catches a cool light whatever the sun does, and under a weak sun a fill from the
        // camera's side lifts its clothes out of the dark, so a soldier reads against sand by day and stone at night.
        float edge = 1.0 - max(dot(normal, toEye), 0.0);
        float sunStrength = dot(sunColor, vec3(0.333));
        vec3 fill = base.rgb * (0.45 / (1.0 + 3.0 * sunStrength));
        color += rim * (fill + edge * edge * (ambientLight + sunColor * 0.25 + vec3(0.24, 0.26, 0.3)));
    }

    color += emission;
    float fog = fogRange.z > 0.0 ? clamp((distanceToEye - fogRange.x) / max(fogRange.y - fogRange.x, 1e-4), 0.0, 1.0) : 0.0;
    fog *= 1.0 - 0.5 * rim;
    finalColor = vec4(mix(color, fogColor, fog), blended == 1 ? base.a : 1.0);
}
