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
    float lambert = max(dot(normalize(fragNormal), lightDirection), 0.0);
    vec3 light = ambientColor + lightColor * lambert;
    finalColor = vec4(colDiffuse.rgb * light, colDiffuse.a);
}
