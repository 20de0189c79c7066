// Heroes, soldiers and buildings: facets in three bands of light, with a bright rim.

VARYING vec2 v_uv;
VARYING vec4 v_color;
VARYING vec3 v_fromEye;

#ifdef VERTEX
void main() {
    vec3 world = worldPosition();
    v_uv = mainUv();
    v_color = a_color;
    v_fromEye = world - u_eye;
    gl_Position = u_viewProjection * vec4(world, 1.0);
}
#else
uniform vec4 _Color;
uniform vec4 _ColorMain;
uniform vec4 _AmbientColor;
uniform float _Ambient;
uniform float _Fade;
uniform float _GrayFactor;
uniform float _ColorF;
// A figure in a dark form keeps its shadowed _ColorMain; the inside mask lifts it back to the figure's own colours.
uniform float _RimLight_InsideMask;
uniform vec4 _TintColor;
uniform vec4 _RimColor;
uniform float _UseRimLight;

void main() {
    vec4 paint = texture(_MainTex, v_uv) * v_color;
    // Side colours are pure; a little white makes them cloth rather than neon.
    vec3 dye = mix(_Color.rgb, vec3(1.0), 0.12);
    vec3 albedo = paint.rgb * mix(dye, vec3(1.0), paint.a) * mix(_ColorMain.rgb, vec3(1.0), _RimLight_InsideMask);

    vec3 normal = faceNormal(v_fromEye);
    float slope = dot(normal, u_toSun);
    float bands = 0.5 * smoothstep(0.0, 0.08, slope) + 0.38 * smoothstep(0.5, 0.58, slope);
    // Within a band, facets still differ slightly.
    vec3 color = albedo * daylight(bands + 0.16 * slope + 0.04);

    float grazing = 1.0 - abs(dot(normal, towardsEye(v_fromEye)));
    float rim = smoothstep(0.55, 0.8, grazing) * (0.55 + 0.45 * normal.y);
    color += rim * (albedo * 0.22 + 0.1) * u_sunColor;
    // A coloured rim of its own, and a tint laid over the whole figure.
    color += _UseRimLight * smoothstep(0.45, 0.85, grazing) * _RimColor.rgb * 1.6 + _TintColor.rgb;

    // A hit flash tints, and glows as much as its colour differs from white.
    vec3 flash = _AmbientColor.rgb;
    color = color * mix(vec3(1.0), flash, 0.7) + (flash - min(flash.r, min(flash.g, flash.b))) * 0.4;

    color = grayed(color, _GrayFactor) * _Ambient * _Fade * _ColorF;
    o_color = vec4(mix(color, u_hazeColor, hazeAt(v_fromEye)), 1.0);
}
#endif
