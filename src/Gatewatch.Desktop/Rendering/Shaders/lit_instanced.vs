#version 330

in vec3 vertexPosition;
in vec3 vertexNormal;
// One model matrix per instance; it occupies four attribute slots.
in mat4 instanceTransform;

// For instanced draws this holds view * projection only.
uniform mat4 mvp;

out vec3 fragNormal;
out vec3 fragPosition;

void main()
{
    // Inverse-transpose keeps normals right on boxes scaled unevenly.
    fragNormal = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
    fragPosition = world.xyz;
    gl_Position = mvp * world;
}
