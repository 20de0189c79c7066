// Averages each texel with four neighbours at _BlurRadius; repeated, it nears a Gaussian.

VARYING vec2 v_uv;

#ifdef VERTEX
void main() {
    v_uv = coverTarget();
}
#else
uniform float _BlurRadius;

void main() {
    vec2 reach = _BlurRadius / vec2(textureSize(_MainTex, 0));
    o_color = (texture(_MainTex, v_uv) + texture(_MainTex, v_uv + reach) + texture(_MainTex, v_uv - reach)
        + texture(_MainTex, v_uv + vec2(reach.x, -reach.y)) + texture(_MainTex, v_uv - vec2(reach.x, -reach.y))) / 5.0;
}
#endif
