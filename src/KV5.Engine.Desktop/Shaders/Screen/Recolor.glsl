// Greys a picture, turns it negative and changes its contrast.

VARYING vec2 v_uv;

#ifdef VERTEX
void main() {
    v_uv = coverTarget();
}
#else
uniform float _GrayFactor;
uniform float _reverseFactor;
uniform float _contrastFactor;

void main() {
    vec3 color = grayed(texture(_MainTex, v_uv).rgb, _GrayFactor);
    color = mix(color, 1.0 - color, _reverseFactor);
    o_color = vec4(mix(vec3(0.5), color, _contrastFactor), 1.0);
}
#endif
