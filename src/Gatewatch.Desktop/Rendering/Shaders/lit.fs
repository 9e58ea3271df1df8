#version 330

in vec3 fragColor;
in vec3 eyeOffset;

// The draw's opacity; its tint is in the colour already.
uniform vec4 colDiffuse;
uniform vec3 fogColor;
// x: squared distance where the haze starts, y: one over the squared span to full haze, z: the most it ever hides.
uniform vec3 fogShape;

out vec4 finalColor;

void main()
{
    // Squared distance keeps the haze cheap: clear air near the eye, thickening towards the far clip.
    // It stays per pixel: across a large floor the distance is far from linear.
    float haze = clamp((dot(eyeOffset, eyeOffset) - fogShape.x) * fogShape.y, 0.0, 1.0) * fogShape.z;
    finalColor = vec4(mix(fragColor, fogColor, haze), colDiffuse.a);
}
