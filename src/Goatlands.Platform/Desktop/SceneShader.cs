using System.Numerics;
using Raylib_cs;

namespace Goatlands.Platform.Desktop;

/// <summary>The one shader every 3D instance is drawn with: flat sun and sky light, rim light, procedural patterns and distance fog.</summary>
/// <remarks>
/// Each instance brings its own pose (three columns of its world matrix), colour and pattern, so a whole batch of
/// one mesh draws in a single instanced call whatever its colours. Every triangle carries its face normal (see
/// <see cref="GpuMeshes"/>), so the sun and sky light are worked out once per corner and held flat across the face:
/// the low-poly look, at a cost per pixel of a pattern, a rim term and the fog. The grass pattern is looked up in
/// a small tiling noise texture (<see cref="PatternNoise"/>).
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
    // constant per triangle ("flat"). On a software renderer each interpolated value costs set-up time per triangle.
    const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 8) in vec4 instanceX;
        layout(location = 9) in vec4 instanceY;
        layout(location = 10) in vec4 instanceZ;
        layout(location = 11) in vec4 instanceColor;
        layout(location = 12) in vec4 instanceParams;

        uniform mat4 viewProjection;
        uniform vec3 cameraPos;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform float rimStrength;

        out vec3 worldPos;
        out vec2 patternCoord;
        flat out vec4 shaded;
        flat out vec4 rim;
        flat out int pattern;
        flat out float patternScale;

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
            patternScale = max(instanceParams.y, 0.01);
            if (instanceParams.z > 0.5)
            {
                // Normals go through the cofactors of the pose (its inverse transpose, up to scale), so stretched
                // shapes keep faces lit by their true slope; then they are turned to face the eye.
                vec3 c0 = vec3(instanceX.x, instanceY.x, instanceZ.x);
                vec3 c1 = vec3(instanceX.y, instanceY.y, instanceZ.y);
                vec3 c2 = vec3(instanceX.z, instanceY.z, instanceZ.z);
                vec3 n = normalize(vertexNormal.x * cross(c1, c2) + vertexNormal.y * cross(c2, c0) + vertexNormal.z * cross(c0, c1));
                if (dot(n, cameraPos - worldPos) < 0.0) n = -n;
                // Light wraps a little past the terminator so that shaded sides keep some shape.
                float sun = max((dot(n, sunDirection) + 0.3) / 1.3, 0.0);
                float sky = 0.85 + 0.15 * n.y;
                // Patterns only darken or lighten the colour, so the light can be applied to it here.
                shaded = vec4(instanceColor.rgb * (ambientColor * sky + sunColor * sun), instanceColor.a);
                rim = vec4(n, rimStrength);
            }
            else
            {
                shaded = instanceColor;
                rim = vec4(0.0);
            }
            gl_Position = viewProjection * vec4(worldPos, 1.0);
        }
        """;

    // Compiled twice: for solid surfaces, and with the soft discs for the blended passes. Only the blended one may
    // discard pixels, so that the solid one keeps the renderer's early depth test.
    const string FragmentSource = """
        in vec3 worldPos;
        in vec2 patternCoord;
        flat in vec4 shaded;
        flat in vec4 rim;
        flat in int pattern;
        flat in float patternScale;

        uniform sampler2D noiseTexture;
        uniform float noisePeriod;
        uniform vec3 cameraPos;
        uniform vec3 sunColor;
        uniform vec3 fogColor;
        uniform vec2 fogRamp;

        out vec4 finalColor;

        // Arithmetic hash (no sine): cheaper on software renderers and steady across drivers.
        float hash(vec2 p)
        {
            vec3 q = fract(vec3(p.xyx) * 0.1031);
            q += dot(q, q.yzx + 33.33);
            return fract((q.x + q.y) * q.z);
        }

        void main()
        {
            vec3 color = shaded.rgb;
            float alpha = shaded.a;
            if (pattern == 1)
            {
                color *= 0.82 + 0.36 * texture(noiseTexture, worldPos.xz / (patternScale * noisePeriod)).r;
            }
            else if (pattern == 2)
            {
                float width = 0.3 * patternScale;
                float f = fract(patternCoord.x / width);
                float seam = smoothstep(0.0, 0.07, f) * smoothstep(1.0, 0.93, f);
                float board = hash(vec2(floor(patternCoord.x / width), 7.0));
                float wobble = texture(noiseTexture, vec2(patternCoord.y * 2.0, patternCoord.x * 9.0) * (0.35 / noisePeriod)).r;
                float grain = 0.5 + 0.5 * sin(patternCoord.y * 23.0 + wobble * 4.0);
                color *= (0.62 + 0.38 * seam) * (0.9 + 0.16 * board) * (0.95 + 0.07 * grain);
            }
            else if (pattern == 3)
            {
                vec3 c = floor(worldPos / patternScale + 0.001);
                color *= mod(c.x + c.y + c.z, 2.0) < 0.5 ? 1.0 : 0.8;
            }
        #ifdef BLENDED
            else if (pattern == 10)
            {
                alpha *= 1.0 - smoothstep(0.35, 1.0, length(patternCoord));
                if (alpha < 0.004) discard;
            }
        #endif

            vec3 toEye = cameraPos - worldPos;
            float d = length(toEye);
            if (rim.w > 0.0)
            {
                float edge = 1.0 - max(dot(rim.xyz, toEye) / max(d, 1e-4), 0.0);
                color += edge * edge * edge * rim.w * sunColor * 0.6;
            }
            float fog = clamp(d * fogRamp.x + fogRamp.y, 0.0, 1.0);
            color = mix(color, fogColor, fog * fog * (3.0 - 2.0 * fog));
            finalColor = vec4(color, alpha);
        }
        """;

    /// <summary>One compiled variant and where its uniforms are.</summary>
    sealed class Program
    {
        public readonly Shader Shader;
        public readonly int ViewProjection, CameraPos, SunDirection, SunColor, AmbientColor, FogColor, FogRamp, RimStrength, NoiseTexture, NoisePeriod;

        public Program(bool blended)
        {
            var fragment = "#version 330\n" + (blended ? "#define BLENDED\n" : "") + FragmentSource;
            Shader = Raylib.LoadShaderFromMemory(VertexSource, fragment);
            if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The scene shader did not compile; see the log above.");
            ViewProjection = Raylib.GetShaderLocation(Shader, "viewProjection");
            CameraPos = Raylib.GetShaderLocation(Shader, "cameraPos");
            SunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
            SunColor = Raylib.GetShaderLocation(Shader, "sunColor");
            AmbientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
            FogColor = Raylib.GetShaderLocation(Shader, "fogColor");
            FogRamp = Raylib.GetShaderLocation(Shader, "fogRamp");
            RimStrength = Raylib.GetShaderLocation(Shader, "rimStrength");
            NoiseTexture = Raylib.GetShaderLocation(Shader, "noiseTexture");
            NoisePeriod = Raylib.GetShaderLocation(Shader, "noisePeriod");
        }
    }

    readonly Program solid = new(blended: false);
    readonly Program blended = new(blended: true);
    readonly Texture2D noise = LoadNoise();

    static unsafe Texture2D LoadNoise()
    {
        var texels = PatternNoise.Generate();
        Texture2D texture;
        fixed (byte* data = texels)
        {
            var image = new Image { Data = data, Width = PatternNoise.Size, Height = PatternNoise.Size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    /// <summary>Enables the solid or the blended variant with the frame's uniforms.</summary>
    public void Begin(bool forBlending, in Matrix4x4 viewProjectionRows, Vector3 camera, in Lighting lighting)
    {
        var program = forBlending ? blended : solid;
        Rlgl.EnableShader(program.Shader.Id);
        // Our matrices are row-vector; raylib uploads a matrix as the column-vector one, so pass the transpose.
        Rlgl.SetUniformMatrix(program.ViewProjection, Matrix4x4.Transpose(viewProjectionRows));
        SetVec3(program.CameraPos, camera);
        SetVec3(program.SunDirection, lighting.SunDirection);
        SetVec3(program.SunColor, lighting.Sun);
        SetVec3(program.AmbientColor, lighting.Ambient);
        SetVec3(program.FogColor, lighting.Fog);
        // Fog as a ramp in distance: 0 at its start, 1 at its end.
        float span = MathF.Max(lighting.FogEnd - lighting.FogStart, 0.001f);
        SetVec2(program.FogRamp, new Vector2(1f / span, -lighting.FogStart / span));
        SetFloat(program.RimStrength, lighting.Rim);
        SetFloat(program.NoisePeriod, PatternNoise.Period);
        // The noise sits on texture unit 0; the instanced draws bypass raylib's own texture binding.
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(noise.Id);
        int unit = 0;
        unsafe { Rlgl.SetUniform(program.NoiseTexture, &unit, (int)ShaderUniformDataType.Int, 1); }
    }

    public void End()
    {
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    static unsafe void SetVec3(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
    static unsafe void SetVec2(int location, Vector2 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec2, 1);
    static unsafe void SetFloat(int location, float value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);

    public void Dispose()
    {
        Raylib.UnloadShader(solid.Shader);
        Raylib.UnloadShader(blended.Shader);
        Raylib.UnloadTexture(noise);
    }
}
