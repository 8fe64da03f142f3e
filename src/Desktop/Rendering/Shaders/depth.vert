#version 330

// The sun's shadow map: only where each caster is, seen from the sun.
in vec3 vertexPosition;

uniform mat4 mvp;

void main()
{
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
