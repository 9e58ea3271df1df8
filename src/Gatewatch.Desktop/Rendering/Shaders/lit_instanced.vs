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
    // Inverse-transpose keeps normals right on boxes scaled unevenly.
    fragNormal = transpose(inverse(mat3(model))) * vertexNormal;
    vec4 world = model * vec4(vertexPosition, 1.0);
    fragPosition = world.xyz;
    gl_Position = mvp * world;
}
