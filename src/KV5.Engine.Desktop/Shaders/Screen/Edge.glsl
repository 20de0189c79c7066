// Draws a line along the edge of the silhouette in _DepthTex.

VARYING vec2 v_uv;

#ifdef VERTEX
void main() {
    v_uv = coverTarget();
}
#else
uniform sampler2D _DepthTex;
uniform vec4 _Color;
uniform vec4 _BgColor;
uniform float _BgFade;
uniform float _Exponent;
uniform float _SampleDistance;

void main() {
    vec2 reach = _SampleDistance / vec2(textureSize(_DepthTex, 0));
    vec2 across = vec2(reach.x, -reach.y);
    vec2 change = vec2(
        texture(_DepthTex, v_uv + reach).r - texture(_DepthTex, v_uv - reach).r,
        texture(_DepthTex, v_uv + across).r - texture(_DepthTex, v_uv - across).r);
    float edge = pow(min(length(change), 1.0), max(_Exponent, 0.01));

    vec4 picture = mix(texture(_MainTex, v_uv), _BgColor, _BgFade);
    o_color = mix(picture, vec4(_Color.rgb, 1.0), edge * _Color.a);
}
#endif
