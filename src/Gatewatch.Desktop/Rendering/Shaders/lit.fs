#version 330

in vec3 fragNormal;
in vec3 fragPosition;
in vec3 fragColor;

// The draw's tint and opacity; each instance brings its own colour.
uniform vec4 colDiffuse;
// World-space direction pointing towards the light.
uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientColor;
uniform vec3 fillDirection;
uniform vec3 viewPosition;
uniform vec3 fogColor;
// x: squared distance where the haze starts, y: one over the squared span to full haze, z: the most it ever hides.
uniform vec3 fogShape;

out vec4 finalColor;

void main()
{
    vec3 normal = normalize(fragNormal);
    float lambert = max(dot(normal, lightDirection), 0.0);
    float fill = max(dot(normal, fillDirection), 0.0) * 0.3;
    // Faces turned to the sky get a little more light than walls, so floors and tops read apart from sides.
    float sky = 0.08 * max(normal.y, 0.0);
    vec3 light = ambientColor + lightColor * (lambert + fill) + vec3(sky);
    vec3 lit = fragColor * colDiffuse.rgb * light;
    // Squared distance keeps the haze cheap: clear air near the eye, thickening towards the far clip.
    vec3 offset = fragPosition - viewPosition;
    float haze = clamp((dot(offset, offset) - fogShape.x) * fogShape.y, 0.0, 1.0) * fogShape.z;
    finalColor = vec4(mix(lit, fogColor, haze), colDiffuse.a);
}
