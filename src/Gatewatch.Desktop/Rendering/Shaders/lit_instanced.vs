#version 330

in vec3 vertexPosition;
in vec3 vertexNormal;
// One model matrix per instance; it occupies four attribute slots. Its bottom row, (0, 0, 0) for the
// affine transforms drawn, carries the instance's colour instead.
in mat4 instanceTransform;

// For instanced draws this holds view * projection only.
uniform mat4 mvp;

out vec3 fragNormal;
out vec3 fragPosition;
out vec3 fragColor;

void main()
{
    mat4 model = instanceTransform;
    fragColor = vec3(model[0][3], model[1][3], model[2][3]);
    model[0][3] = 0.0;
    model[1][3] = 0.0;
    model[2][3] = 0.0;
    // Instances are rotation times scale, whose inverse-transpose is the matrix itself with each axis
    // divided by its squared length: normals stay right on boxes scaled unevenly without inverting a
    // matrix per vertex.
    mat3 axes = mat3(model);
    vec3 squaredScale = vec3(dot(axes[0], axes[0]), dot(axes[1], axes[1]), dot(axes[2], axes[2]));
    fragNormal = axes * (vertexNormal / max(squaredScale, vec3(1e-12)));
    vec4 world = model * vec4(vertexPosition, 1.0);
    fragPosition = world.xyz;
    gl_Position = mvp * world;
}
