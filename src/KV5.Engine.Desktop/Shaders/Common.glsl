// Comes before every program. Each is compiled twice, with VERTEX or FRAGMENT defined.
// Uniforms that begin with "u_" come from the renderer; those with "_" are material properties.

uniform mat4 u_viewProjection;
uniform vec3 u_eye;
uniform vec4 u_forward; // w is 1 for an orthographic camera
uniform vec3 u_toSun;
uniform vec3 u_sunColor;
uniform vec3 u_ambient;
uniform vec3 u_hazeColor;
uniform vec2 u_haze; // where it begins; one over its depth, or 0 for none
uniform vec2 u_targetSize;
uniform float u_time;

#ifdef VERTEX
#define VARYING out

layout(location = 0) in vec3 a_position;
layout(location = 1) in vec2 a_uv;
layout(location = 2) in vec4 a_color;
layout(location = 3) in vec4 a_bones;
layout(location = 4) in vec4 a_weights;
layout(location = 5) in vec3 a_hullNormal;

uniform mat4 u_model;
uniform vec4 _MainTexTiling;

vec2 mainUv() {
    return a_uv * _MainTexTiling.xy + _MainTexTiling.zw;
}

#ifdef SKINNED
uniform mat3x4 u_bones[MAX_BONES]; // transposed, without the last row

mat4x3 toWorld() {
    ivec4 bone = ivec4(a_bones);
    mat3x4 blend = u_bones[bone.x];
    if (a_weights.x < 1.0) {
        blend = blend * a_weights.x + u_bones[bone.y] * a_weights.y + u_bones[bone.z] * a_weights.z
            + u_bones[bone.w] * a_weights.w;
    }
    return transpose(blend);
}
#else
mat4x3 toWorld() {
    return mat4x3(u_model);
}
#endif

#if defined(ANIM_MAP)
uniform sampler2D _AnimMap;
uniform float _AnimFrame;
uniform float _LodVertexStart;
uniform float _vertexScale;

// A row for each frame, a column for each vertex; a texel is the offset from the rest position.
vec3 localPosition() {
    ivec2 texel = ivec2(int(_LodVertexStart) + gl_VertexID, int(_AnimFrame));
    return a_position + (texelFetch(_AnimMap, texel, 0).rgb - 0.5) * _vertexScale;
}
#elif defined(SWAY)
uniform float _Sway;
uniform float _TimeScale;
uniform float _TimeDelay;

// The phase drifts over the land, so that the trees of a merged wood do not move as one.
vec3 localPosition() {
    vec3 world = (u_model * vec4(a_position, 1.0)).xyz;
    float phase = u_time * 1.6 * _TimeScale + _TimeDelay + (world.x + world.z) * 0.12;
    return a_position + vec3(sin(phase), 0.0, cos(phase * 0.8) * 0.6) * _Sway * max(a_position.y, 0.0);
}
#else
vec3 localPosition() {
    return a_position;
}
#endif

vec3 worldPosition() {
    return toWorld() * vec4(localPosition(), 1.0);
}

// For a blit: one triangle that covers the target. Returns the texture coordinate.
vec2 coverTarget() {
    vec2 corner = vec2(gl_VertexID & 1, gl_VertexID >> 1) * 2.0;
    gl_Position = vec4(corner * 2.0 - 1.0, 0.0, 1.0);
    return corner;
}

#else
#define VARYING in

out vec4 o_color;

uniform sampler2D _MainTex;

// The normal of the face itself. Baked frames have no normals of their own, and facets are the style.
vec3 faceNormal(vec3 fromEye) {
    return normalize(cross(dFdy(fromEye), dFdx(fromEye)));
}

vec3 towardsEye(vec3 fromEye) {
    return mix(-normalize(fromEye), -u_forward.xyz, u_forward.w);
}
#endif

// See-through passes blend premultiplied colours, and read premultiplied textures.
vec4 premultiplied(vec4 color) {
    return vec4(color.rgb * color.a, color.a);
}

vec3 grayed(vec3 color, float amount) {
    return mix(color, vec3(dot(color, vec3(0.299, 0.587, 0.114))), amount);
}

// Shade is cool and sunlight warm; a face in full sun shows a little more than its own colour.
vec3 daylight(float sun) {
    return u_ambient * vec3(0.335, 0.375, 0.455) + u_sunColor * vec3(0.54, 0.49, 0.33) * sun;
}

float hazeAt(vec3 fromEye) {
    return smoothstep(0.0, 1.0, (length(fromEye) - u_haze.x) * u_haze.y);
}
