// Images and text. Each triangle names one of the draw's textures.

VARYING vec2 v_uv;
VARYING vec4 v_color;
flat VARYING int v_slot;

#ifdef VERTEX
uniform vec4 _Color;

void main() {
    v_uv = mainUv();
    v_color = premultiplied(a_color * _Color);
    v_slot = int(a_indices.x);
    gl_Position = u_viewProjection * vec4(worldPosition(), 1.0);
}
#else
uniform sampler2D u_moreTextures[7];
uniform float u_cutoff;

// GLSL 3.30 indexes samplers by constants only.
vec4 texel() {
    if (v_slot < 2) {
        if (v_slot == 0) return texture(_MainTex, v_uv);
        return texture(u_moreTextures[0], v_uv);
    }
    if (v_slot < 4) {
        if (v_slot == 2) return texture(u_moreTextures[1], v_uv);
        return texture(u_moreTextures[2], v_uv);
    }
    if (v_slot == 4) return texture(u_moreTextures[3], v_uv);
    if (v_slot == 5) return texture(u_moreTextures[4], v_uv);
    if (v_slot == 6) return texture(u_moreTextures[5], v_uv);
    return texture(u_moreTextures[6], v_uv);
}

void main() {
    o_color = texel() * v_color;
    if (o_color.a < u_cutoff) discard;
#ifdef GRAY
    o_color.rgb = grayed(o_color.rgb, 1.0);
#endif
}
#endif
