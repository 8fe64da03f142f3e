#version 330

// Small meshes merged into one buffer a frame: already in world space, each vertex carrying its own material.
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;      // material colour times vertex colour
in vec2 vertexTexCoord;   // glossiness, 1 when unlit
in vec4 vertexTangent;    // emission, rim light

uniform mat4 mvp;

out vec3 worldPosition;
out vec3 worldNormal;
out vec4 vertexTint;
out vec2 uv;
flat out vec3 emission;
flat out vec2 surface;
flat out float rim;

void main()
{
    worldPosition = vertexPosition;
    worldNormal = vertexNormal;
    vertexTint = vertexColor;
    uv = vec2(0.0);
    emission = vertexTangent.rgb;
    surface = vertexTexCoord;
    rim = vertexTangent.a;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
