#version 330

// One triangle that covers the screen, made from the vertex number alone (no vertex buffer).
uniform vec3 viewRight;     // camera right × tan(half fov) × aspect
uniform vec3 viewUp;        // camera up × tan(half fov)
uniform vec3 viewForward;

out vec3 viewRay;

void main()
{
    vec2 corner = vec2((gl_VertexID << 1) & 2, gl_VertexID & 2) * 2.0 - 1.0;
    viewRay = viewForward + corner.x * viewRight + corner.y * viewUp;
    gl_Position = vec4(corner, 1.0, 1.0);
}
