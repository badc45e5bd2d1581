using System.Numerics;
using Raylib_cs;

namespace Goatlands.Platform.Desktop;

/// <summary>The one shader every 3D instance is drawn with: flat Lambert sun, sky ambient, rim light, procedural patterns and distance fog.</summary>
/// <remarks>
/// Each instance brings its own pose (three columns of its world matrix), colour and pattern, so a whole batch of
/// one mesh draws in a single instanced call whatever its colours. Face normals come from the screen-space
/// derivatives of the world position, which gives every triangle one flat shade without normals in the meshes.
/// </remarks>
internal sealed class SceneShader : IDisposable
{
    /// <summary>Attribute locations of the per-instance data; above raylib's own vertex attributes.</summary>
    public const int InstanceLocation = 8;
    public const int InstanceVec4s = 5;
    public const int InstanceFloats = InstanceVec4s * 4;

    // Codes the fragment shader understands, beyond the public material patterns.
    public const float PatternBlob = 10f;

    // Only the world position and one pattern coordinate are interpolated across a triangle; everything else is
    // constant per instance ("flat"). On a software renderer each interpolated value costs set-up time per triangle.
    const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 8) in vec4 instanceX;
        layout(location = 9) in vec4 instanceY;
        layout(location = 10) in vec4 instanceZ;
        layout(location = 11) in vec4 instanceColor;
        layout(location = 12) in vec4 instanceParams;

        uniform mat4 viewProjection;

        out vec3 worldPos;
        out vec2 patternCoord;
        flat out vec4 tint;
        flat out int pattern;
        flat out float patternScale;
        flat out float lit;

        void main()
        {
            vec4 p = vec4(vertexPosition, 1.0);
            worldPos = vec3(dot(p, instanceX), dot(p, instanceY), dot(p, instanceZ));
            pattern = int(instanceParams.x + 0.5);
            patternCoord = vec2(0.0);
            if (pattern == 2)
            {
                vec3 scale = vec3(length(vec3(instanceX.x, instanceY.x, instanceZ.x)),
                                  length(vec3(instanceX.y, instanceY.y, instanceZ.y)),
                                  length(vec3(instanceX.z, instanceY.z, instanceZ.z)));
                vec3 sized = vertexPosition * scale;
                // Planks run along the longest side; the seams step along the middle one.
                float longest = max(scale.x, max(scale.y, scale.z));
                float shortest = min(scale.x, min(scale.y, scale.z));
                vec3 isLong = step(longest - 1e-4, scale);
                vec3 isShort = step(scale, vec3(shortest + 1e-4)) * (1.0 - isLong);
                vec3 isMiddle = (1.0 - isLong) * (1.0 - isShort);
                if (dot(isMiddle, vec3(1.0)) < 0.5) isMiddle = isShort;
                patternCoord = vec2(dot(sized, isMiddle) / max(dot(isMiddle, vec3(1.0)), 1.0), dot(sized, isLong));
            }
            else if (pattern == 10)
            {
                // Soft discs on the unit square (the ground plane or the particle quad, so one of y and z is 0): the
                // position across it, interpolated, so the fragment can measure its distance from the centre. A
                // per-corner distance would be the same at all four corners and leave the disc flat.
                patternCoord = vec2(vertexPosition.x, vertexPosition.y + vertexPosition.z) * 2.0;
            }
            tint = instanceColor;
            patternScale = max(instanceParams.y, 0.01);
            lit = instanceParams.z;
            gl_Position = viewProjection * vec4(worldPos, 1.0);
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec3 worldPos;
        in vec2 patternCoord;
        flat in vec4 tint;
        flat in int pattern;
        flat in float patternScale;
        flat in float lit;

        uniform vec3 cameraPos;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float rimStrength;

        out vec4 finalColor;

        // Arithmetic hash (no sine): cheaper on software renderers and steady across drivers.
        float hash(vec2 p)
        {
            vec3 q = fract(vec3(p.xyx) * 0.1031);
            q += dot(q, q.yzx + 33.33);
            return fract((q.x + q.y) * q.z);
        }

        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1, 0)), f.x), mix(hash(i + vec2(0, 1)), hash(i + vec2(1, 1)), f.x), f.y);
        }

        void main()
        {
            vec3 base = tint.rgb;
            float alpha = tint.a;
            if (pattern == 1)
            {
                vec2 q = worldPos.xz / patternScale;
                float n = noise(q * 0.35) * 0.6 + noise(q * 1.9) * 0.3 + noise(q * 7.0) * 0.1;
                base *= 0.82 + 0.36 * n;
            }
            else if (pattern == 2)
            {
                float width = 0.3 * patternScale;
                float f = fract(patternCoord.x / width);
                float seam = smoothstep(0.0, 0.07, f) * smoothstep(1.0, 0.93, f);
                float board = hash(vec2(floor(patternCoord.x / width), 7.0));
                float grain = 0.5 + 0.5 * sin(patternCoord.y * 23.0 + noise(vec2(patternCoord.y * 2.0, patternCoord.x * 9.0)) * 4.0);
                base *= (0.62 + 0.38 * seam) * (0.9 + 0.16 * board) * (0.95 + 0.07 * grain);
            }
            else if (pattern == 3)
            {
                vec3 c = floor(worldPos / patternScale + 0.001);
                base *= mod(c.x + c.y + c.z, 2.0) < 0.5 ? 1.0 : 0.8;
            }
            else if (pattern == 10)
            {
                alpha *= 1.0 - smoothstep(0.35, 1.0, length(patternCoord));
                if (alpha < 0.004) discard;
            }

            vec3 color = base;
            if (lit > 0.5)
            {
                vec3 n = normalize(cross(dFdx(worldPos), dFdy(worldPos)));
                vec3 v = normalize(cameraPos - worldPos);
                if (dot(n, v) < 0.0) n = -n;
                // Light wraps a little past the terminator so that shaded sides keep some shape.
                float sun = max((dot(n, sunDirection) + 0.3) / 1.3, 0.0);
                float sky = 0.85 + 0.15 * n.y;
                float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0) * rimStrength;
                color = base * (ambientColor * sky + sunColor * sun) + rim * sunColor * 0.6;
            }
            float d = length(worldPos - cameraPos);
            float fog = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            color = mix(color, fogColor, fog * fog * (3.0 - 2.0 * fog));
            finalColor = vec4(color, alpha);
        }
        """;

    readonly int viewProjection, cameraPos, sunDirection, sunColor, ambientColor, fogColor, fogRange, rimStrength;

    public SceneShader()
    {
        var fs = FragmentSource;
        Shader = Raylib.LoadShaderFromMemory(VertexSource, fs);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The scene shader did not compile; see the log above.");
        viewProjection = Raylib.GetShaderLocation(Shader, "viewProjection");
        cameraPos = Raylib.GetShaderLocation(Shader, "cameraPos");
        sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        rimStrength = Raylib.GetShaderLocation(Shader, "rimStrength");
    }

    public Shader Shader { get; }

    /// <summary>Enables the shader with the frame's uniforms.</summary>
    public void Begin(in Matrix4x4 viewProjectionRows, Vector3 camera, in Lighting lighting)
    {
        Rlgl.EnableShader(Shader.Id);
        SetFrame(viewProjectionRows, camera, lighting);
    }

    public void End() => Rlgl.DisableShader();

    /// <summary>Sets the frame's uniforms; the shader must be enabled.</summary>
    void SetFrame(in Matrix4x4 viewProjectionRows, Vector3 camera, in Lighting lighting)
    {
        // Our matrices are row-vector; raylib uploads a matrix as the column-vector one, so pass the transpose.
        Rlgl.SetUniformMatrix(viewProjection, Matrix4x4.Transpose(viewProjectionRows));
        SetVec3(cameraPos, camera);
        SetVec3(sunDirection, lighting.SunDirection);
        SetVec3(sunColor, lighting.Sun);
        SetVec3(ambientColor, lighting.Ambient);
        SetVec3(fogColor, lighting.Fog);
        var range = new Vector2(lighting.FogStart, lighting.FogEnd);
        unsafe { Rlgl.SetUniform(fogRange, &range, (int)ShaderUniformDataType.Vec2, 1); }
        float rim = lighting.Rim;
        unsafe { Rlgl.SetUniform(rimStrength, &rim, (int)ShaderUniformDataType.Float, 1); }
    }

    static unsafe void SetVec3(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
