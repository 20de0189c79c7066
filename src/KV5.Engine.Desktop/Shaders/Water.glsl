// Solid, faceted water. The vertices bob; drifting glints keep even a single quad alive.

VARYING vec3 v_color;
VARYING vec3 v_fromEye;
VARYING vec2 v_wave;

#ifdef VERTEX
uniform vec4 _Color;
uniform float _WaveHeight;
uniform float _WaveLength;

void main() {
    vec3 world = worldPosition();
    v_wave = world.xz * 6.2832 / _WaveLength;
    world.y += _WaveHeight * sin(v_wave.x + u_time * 1.1) * cos(v_wave.y * 0.83 - u_time * 0.9);
    v_color = a_color.rgb * _Color.rgb;
    v_fromEye = world - u_eye;
    gl_Position = u_viewProjection * vec4(world, 1.0);
}
#else
uniform float _Fade;
uniform float _GrayFactor;

void main() {
    vec3 normal = faceNormal(v_fromEye);
    // Ripples are shallow, so their slopes are exaggerated.
    float slope = dot(normalize(normal * vec3(3.0, 1.0, 3.0)), u_toSun);
    vec3 color = v_color * daylight(0.3 + 0.7 * slope);

    float swell = sin(v_wave.x * 0.9 + v_wave.y * 0.37 + u_time * 0.5);
    float ripple = sin(v_wave.y * 3.1 + swell * 1.7 - u_time * 0.9) * sin(v_wave.x * 0.61 - v_wave.y * 0.53 + swell);
    float sharpness = 1.0 - smoothstep(0.1, 0.5, abs(dFdy(v_wave.y)));
    color += (smoothstep(0.9, 0.94, ripple) * 0.22 + ripple * 0.018) * sharpness;

    o_color = vec4(mix(grayed(color, _GrayFactor), u_hazeColor, hazeAt(v_fromEye)) * _Fade, 1.0);
}
#endif
