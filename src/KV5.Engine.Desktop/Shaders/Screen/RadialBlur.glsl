// Smears a picture outwards from a centre, and darkens it by _Fade.

VARYING vec2 v_uv;

#ifdef VERTEX
void main() {
    v_uv = coverTarget();
}
#else
uniform vec4 _BlurCenter;
uniform float _BlurFactor;
uniform float _SampleCount;
uniform float _Fade;

void main() {
    int count = clamp(int(_SampleCount), 1, 64);
    vec2 stride = (_BlurCenter.xy - v_uv) * _BlurFactor;
    vec3 sum = vec3(0.0);
    for (int i = 0; i < count; i++) sum += texture(_MainTex, v_uv + stride * float(i)).rgb;
    o_color = vec4(sum / float(count) * _Fade, 1.0);
}
#endif
