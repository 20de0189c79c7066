// Rolling cloud over lands not yet opened: solid where the texture coordinate is 0, gone where it is 1.

VARYING float v_clearness;
VARYING vec2 v_place;

#ifdef VERTEX
void main() {
    vec3 world = worldPosition();
    v_clearness = a_uv.x;
    v_place = world.xz * 0.085;
    gl_Position = u_viewProjection * vec4(world, 1.0);
}
#else
uniform vec4 _Color;
uniform float _Fade;

// Round billows from 0 (a crease) to 1 (a crown): the distance to the nearest of some scattered points.
float billows(vec2 place) {
    vec2 cell = floor(place);
    float nearest = 1.0;
    for (int corner = 0; corner < 4; corner++) {
        vec2 point = cell + vec2(corner & 1, corner >> 1);
        vec2 scatter = fract(fract(point.yx * vec2(0.3183, 0.3679) + point * 0.7071) * fract(point * 0.618 + 0.3) * 91.7);
        vec2 offset = place - point - (scatter - 0.5) * 0.5;
        nearest = min(nearest, dot(offset, offset) * 1.9);
    }
    return 1.0 - nearest;
}

void main() {
    float drift = u_time * 0.03;
    float height = 0.62 * billows(v_place * 0.6 + drift) + 0.38 * billows(mat2(1.2, 0.9, -0.9, 1.2) * v_place - drift);
    vec3 color = _Color.rgb * mix(vec3(0.7, 0.77, 0.9), vec3(1.06, 1.04, 1.0), smoothstep(0.1, 1.0, height));

    // Crowns outlast creases, which gives the edge its lobes.
    float cover = 1.0 - smoothstep(0.1 + 0.55 * height, 0.45 + 0.55 * height, v_clearness);
    o_color = premultiplied(vec4(color * _Fade, cover * _Color.a));
}
#endif
