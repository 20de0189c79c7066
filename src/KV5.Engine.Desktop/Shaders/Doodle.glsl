// A figure with a picture painted over it: the texture lies on the vertex colours by its own alpha, so a
// transparent texel shows the figure as it is. Lit in the figure's bands, without an outline.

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
uniform float _Fade;

void main() {
    vec4 paint = texture(_MainTex, v_uv);
    // Where the vertex alpha is 0 the figure wears its side's colour, as on the battlefield.
    vec3 cloth = v_color.rgb * mix(mix(_Color.rgb, vec3(1.0), 0.12), vec3(1.0), v_color.a);
    vec3 albedo = mix(cloth, paint.rgb, paint.a);

    vec3 normal = faceNormal(v_fromEye);
    float slope = dot(normal, u_toSun);
    float bands = 0.5 * smoothstep(0.0, 0.08, slope) + 0.38 * smoothstep(0.5, 0.58, slope);
    vec3 color = albedo * daylight(bands + 0.16 * slope + 0.04);
    float grazing = 1.0 - abs(dot(normal, towardsEye(v_fromEye)));
    color += smoothstep(0.55, 0.8, grazing) * (0.55 + 0.45 * normal.y) * (albedo * 0.22 + 0.1) * u_sunColor;
    o_color = vec4(color * _Fade, 1.0);
}
#endif
