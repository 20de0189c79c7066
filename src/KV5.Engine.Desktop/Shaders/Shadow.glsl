// The mesh, flattened along the sunlight onto the level of its object's origin.

flat VARYING vec4 v_color;

#ifdef VERTEX
uniform vec4 _ShadowColor;

void main() {
    vec3 world = worldPosition();
    float ground = u_model[3].y;
    world.xz -= u_toSun.xz * max(world.y - ground, 0.0) / max(u_toSun.y, 0.3);
    world.y = ground;

    v_color = premultiplied(_ShadowColor) * (1.0 - hazeAt(world - u_eye));
    // Nearer to the eye, yet at the same pixel: the ground cannot flicker through.
    world -= mix((world - u_eye) * 0.002, u_forward.xyz * 0.01, u_forward.w);
    gl_Position = u_viewProjection * vec4(world, 1.0);
}
#else
void main() {
    o_color = v_color;
}
#endif
