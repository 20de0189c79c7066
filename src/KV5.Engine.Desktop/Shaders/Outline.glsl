// The back faces of a slightly swollen copy of the mesh.

flat VARYING vec3 v_color;

#ifdef VERTEX
uniform vec4 _OutlineColor;
uniform float _OutlineWidth;

// In a close-up the line stays a line: at most this share of the view's height.
const float MaxShareOfView = 0.0042;

void main() {
    mat4x3 model = toWorld();
    vec3 world = model * vec4(localPosition(), 1.0);
    vec3 outwards = model * vec4(a_hullNormal, 0.0);

    vec3 clipY = vec3(u_viewProjection[0].y, u_viewProjection[1].y, u_viewProjection[2].y);
    float viewHeight = 2.0 * abs((u_viewProjection * vec4(world, 1.0)).w) / length(clipY);
    float width = min(_OutlineWidth, MaxShareOfView * viewHeight / max(length(outwards), 1e-6));

    // The colour's alpha is the width's source, not an opacity.
    v_color = mix(_OutlineColor.rgb, u_hazeColor, hazeAt(world - u_eye));
    gl_Position = u_viewProjection * vec4(world + outwards * width, 1.0);
}
#else
void main() {
    o_color = vec4(v_color, 1.0);
}
#endif
