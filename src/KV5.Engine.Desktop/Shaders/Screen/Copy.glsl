// Copies a picture.

VARYING vec2 v_uv;

#ifdef VERTEX
void main() {
    v_uv = coverTarget();
}
#else
void main() {
    o_color = texture(_MainTex, v_uv);
}
#endif
