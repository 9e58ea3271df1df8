#version 330

in vec3 fragNormal;
in vec3 fragPosition;

uniform vec4 colDiffuse;
// World-space direction pointing towards the light.
uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientColor;
uniform vec3 viewPosition;
uniform vec3 fogColor;
// x: distance where the haze starts, y: its density per metre, z: the most it ever hides.
uniform vec3 fogShape;

out vec4 finalColor;

void main()
{
    vec3 normal = normalize(fragNormal);
    float lambert = max(dot(normal, lightDirection), 0.0);
    // A weak fill from the side opposite the sun, so faces turned away from it keep their shape.
    vec3 fillDirection = normalize(vec3(-lightDirection.x, 0.6, -lightDirection.z));
    float fill = max(dot(normal, fillDirection), 0.0) * 0.3;
    // Faces turned to the sky get a little more light than walls, so floors and tops read apart from sides.
    float sky = 0.08 * max(normal.y, 0.0);
    vec3 light = ambientColor + lightColor * (lambert + fill) + vec3(sky);
    vec3 lit = colDiffuse.rgb * light;
    float distance = length(fragPosition - viewPosition);
    float haze = (1.0 - exp(-max(distance - fogShape.x, 0.0) * fogShape.y)) * fogShape.z;
    finalColor = vec4(mix(lit, fogColor, haze), colDiffuse.a);
}
