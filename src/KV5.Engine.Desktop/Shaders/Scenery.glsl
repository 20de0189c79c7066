// Ground, hills, woods and rocks: each facet lit by its slope, fading into the haze.

VARYING vec2 v_uv;
VARYING vec3 v_color;
VARYING vec3 v_fromEye;

#ifdef VERTEX
uniform vec4 _Color;

void main() {
    vec3 world = worldPosition();
    v_uv = mainUv();
    v_color = a_color.rgb * _Color.rgb;
    v_fromEye = world - u_eye;
    gl_Position = u_viewProjection * vec4(world, 1.0);
}
#else
uniform float _Fade;
uniform float _GrayFactor;
uniform bool u_textured; // without a texture of its own, the main one is white, and is not read

void main() {
    float slope = dot(faceNormal(v_fromEye), u_toSun);
    vec3 color = v_color * daylight(max(slope * 1.1, slope * 0.2));
    if (u_textured) {
        color *= texture(_MainTex, v_uv).rgb;
    }
    o_color = vec4(mix(grayed(color, _GrayFactor), u_hazeColor, hazeAt(v_fromEye)) * _Fade, 1.0);
}
#endif
