#version 330

// Particles and tracer ribbons: the quads are built facing the camera on the CPU, so this only projects them.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;   // seed, look, unused
in vec4 vertexColor;

uniform mat4 mvp;
uniform vec3 cameraPosition;
uniform vec3 fogRange;  // start, end, 1 when fog is on

out vec2 uv;
out vec2 look;
out vec4 tint;
out float fog;

void main()
{
    uv = vertexTexCoord;
    look = vertexNormal.xy;
    tint = vertexColor;
    float d = length(vertexPosition - cameraPosition);
    fog = fogRange.z > 0.0 ? clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 1e-4), 0.0, 1.0) : 0.0;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
