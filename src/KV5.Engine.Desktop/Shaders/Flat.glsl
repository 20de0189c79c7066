// Texture times colour, without light: images, text, particles, trails, decals and sprites.

VARYING vec2 v_uv;
VARYING vec4 v_color;

#ifdef VERTEX
uniform vec4 _Color;

void main() {
    v_uv = mainUv();
    v_color = premultiplied(a_color * _Color);
    vec3 world = worldPosition();
#ifdef DECAL
    // Nearer to the eye, yet at the same pixel: the ground cannot flicker through.
    world = mix(world, u_eye, 0.002 * (1.0 - u_forward.w));
#endif
    gl_Position = u_viewProjection * vec4(world, 1.0);
}
#else
uniform float u_cutoff;

void main() {
#ifdef SILHOUETTE
    o_color = vec4(1.0);
#else
    o_color = texture(_MainTex, v_uv) * v_color;
    if (o_color.a < u_cutoff) discard;
#endif
#ifdef GRAY
    o_color.rgb = grayed(o_color.rgb, 1.0);
#endif
}
#endif
