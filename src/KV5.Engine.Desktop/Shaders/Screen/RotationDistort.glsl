// Twists a picture about a centre, most strongly near it, and ruffles it with noise.

VARYING vec2 v_uv;

#ifdef VERTEX
void main() {
    v_uv = coverTarget();
}
#else
uniform sampler2D _NoiseTex;
uniform vec4 _DistortCenter;
uniform float _DistortFactor;
uniform float _DistortStrength;

void main() {
    vec2 aspect = vec2(u_targetSize.x / u_targetSize.y, 1.0);
    vec2 offset = (v_uv - _DistortCenter.xy) * aspect;
    float angle = _DistortFactor * 0.1 / (length(offset) + 0.25);
    offset = mat2(cos(angle), sin(angle), -sin(angle), cos(angle)) * offset / aspect;

    // Without a noise texture the texel is white, and nothing is ruffled.
    vec2 noise = 1.0 - texture(_NoiseTex, v_uv).rg;
    o_color = vec4(texture(_MainTex, _DistortCenter.xy + offset * (1.0 - noise * _DistortStrength)).rgb, 1.0);
}
#endif
