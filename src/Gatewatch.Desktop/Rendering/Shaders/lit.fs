#version 330

in vec3 fragNormal;

uniform vec4 colDiffuse;
// World-space direction pointing towards the light.
uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientColor;

out vec4 finalColor;

void main()
{
    vec3 normal = normalize(fragNormal);
    float lambert = max(dot(normal, lightDirection), 0.0);
    // A weak fill from the side opposite the sun, so faces turned away from it keep their shape.
    vec3 fillDirection = normalize(vec3(-lightDirection.x, 0.6, -lightDirection.z));
    float fill = max(dot(normal, fillDirection), 0.0) * 0.3;
    vec3 light = ambientColor + lightColor * (lambert + fill);
    finalColor = vec4(colDiffuse.rgb * light, colDiffuse.a);
}
