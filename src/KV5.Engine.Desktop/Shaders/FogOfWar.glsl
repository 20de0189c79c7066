// Rolling cloud over lands not yet opened: solid where the texture coordinate is 0, gone where it is 1.

VARYING float v_clearness;
VARYING vec2 v_place;
VARYING vec3 v_fromEye;

// The half extents of the grid in its own space (xy) and the depth over which it thins out towards its rim (z), so
// that its outer edge breaks up into banks; a depth of 0 keeps the rim solid.
uniform vec4 _Rim;

#ifdef VERTEX
void main() {
    vec3 world = worldPosition();
    float inside = min(_Rim.x - abs(a_position.x), _Rim.y - abs(a_position.z));
    v_clearness = _Rim.z > 0.0 ? max(a_uv.x, 1.0 - clamp(inside / _Rim.z, 0.0, 1.0)) : a_uv.x;
    v_place = world.xz * 0.085;
    v_fromEye = world - u_eye;
    gl_Position = u_viewProjection * vec4(world, 1.0);
}
#else
uniform vec4 _Color;
uniform float _Fade;

// The highest of some scattered domes over a place: where on the dome the place lies (xy), and how high (z).
vec3 billow(vec2 place) {
    vec2 cell = floor(place);
    vec3 top = vec3(0.0, 0.0, -1.0);
    for (int corner = 0; corner < 4; corner++) {
        vec2 point = cell + vec2(corner & 1, corner >> 1);
        vec3 scatter = fract(point.xyx * vec3(0.1031, 0.1030, 0.0973));
        scatter += dot(scatter, scatter.yzx + 33.33);
        scatter = fract((scatter.xxy + scatter.yzz) * scatter.zyx);

        vec2 offset = (place - point - (scatter.xy - 0.5) * 0.44) / 0.76;
        float height = (1.0 - dot(offset, offset)) * (0.4 + 0.6 * scatter.z);
        if (height > top.z) top = vec3(offset, height);
    }
    return top;
}

void main() {
    const mat2 Turn = mat2(0.8, 0.6, -0.6, 0.8);
    vec2 drift = vec2(u_time * 0.03, 0.0);
    vec3 large = billow(v_place * 0.7 + drift);
    vec3 small = billow(Turn * (v_place + drift) * 1.5);
    small = vec3(small.xy * Turn, small.z * 0.55 + 0.1);
    vec3 dome = large.z > small.z ? large : small;

    float slope = dot(dome.xy, u_toSun.xz) + dome.z * 0.5;
    float light = 0.3 * smoothstep(0.1, 0.14, slope) + 0.55 * clamp(slope + 0.4, 0.0, 1.0) + 0.15;
    vec3 color = _Color.rgb * mix(vec3(0.72, 0.79, 0.92), vec3(1.1, 1.07, 1.02), light);

    // Crowns outlast creases, which gives the edge its lobes.
    float lasts = 0.1 + 0.8 * max(dome.z, 0.0);
    // Far banks melt into the haze like the land beneath them.
    color = mix(color, u_hazeColor, hazeAt(v_fromEye));
    o_color = premultiplied(vec4(color * _Fade, _Color.a * (1.0 - smoothstep(lasts, lasts + 0.06, v_clearness))));
}
#endif
