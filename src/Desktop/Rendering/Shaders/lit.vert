#version 330

// Every world mesh goes through here. Matrices arrive column-vector (raylib's order).
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec3 materialEmission;
uniform float glossiness;
uniform int unlit;
uniform float rimLight;

out vec3 worldPosition;
out vec3 worldNormal;
out vec4 vertexTint;
out vec2 uv;
flat out vec3 emission;
flat out vec2 surface;
flat out float rim;

void main()
{
    worldPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
    worldNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
    vertexTint = vertexColor;
    uv = vertexTexCoord;
    emission = materialEmission;
    surface = vec2(glossiness, float(unlit));
    rim = rimLight;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
