#version 330

in vec3 vertexPosition;
in vec3 vertexNormal;
// One model matrix per instance; it occupies four attribute slots. Its bottom row, (0, 0, 0) for the
// affine transforms drawn, carries the instance's colour instead.
in mat4 instanceTransform;

// For instanced draws this holds view * projection only.
uniform mat4 mvp;
// The draw's tint and opacity; each instance brings its own colour.
uniform vec4 colDiffuse;
// World-space direction pointing towards the light.
uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientColor;
uniform vec3 fillDirection;
uniform vec3 viewPosition;

// The lit colour: software rasterisers are bound by per-pixel work, and the faces drawn are flat or
// finely divided, so lighting per vertex looks the same for a fraction of the cost.
out vec3 fragColor;
out vec3 eyeOffset;

void main()
{
    mat4 model = instanceTransform;
    vec3 color = vec3(model[0][3], model[1][3], model[2][3]);
    model[0][3] = 0.0;
    model[1][3] = 0.0;
    model[2][3] = 0.0;
    // Instances are rotation times scale, whose inverse-transpose is the matrix itself with each axis
    // divided by its squared length: normals stay right on boxes scaled unevenly without inverting a
    // matrix per vertex.
    mat3 axes = mat3(model);
    vec3 squaredScale = vec3(dot(axes[0], axes[0]), dot(axes[1], axes[1]), dot(axes[2], axes[2]));
    vec3 normal = normalize(axes * (vertexNormal / max(squaredScale, vec3(1e-12))));
    float lambert = max(dot(normal, lightDirection), 0.0);
    float fill = max(dot(normal, fillDirection), 0.0) * 0.3;
    // Faces turned to the sky get a little more light than walls, so floors and tops read apart from sides.
    float sky = 0.08 * max(normal.y, 0.0);
    fragColor = color * colDiffuse.rgb * (ambientColor + lightColor * (lambert + fill) + vec3(sky));
    vec4 world = model * vec4(vertexPosition, 1.0);
    eyeOffset = world.xyz - viewPosition;
    gl_Position = mvp * world;
}
