/*
 * Rebuilds a quad batch from an emitter's live particles for one view. For each particle it
 * applies the life curves, brings the position into world space, picks the quad's right and up
 * axes by render mode, and adds four corners with a packed colour. The batch is cleared first, so
 * an emitter without particles leaves it empty.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>Turns an emitter's live particles into camera-facing quads.</summary>
public static class ParticleMesher
{
    public static void Build(ParticleEmitter emitter, in ViewBasis view, QuadBatch batch)
    {
        ArgumentNullException.ThrowIfNull(emitter);
        ArgumentNullException.ThrowIfNull(batch);
        batch.Clear();
        var list = emitter.Particles;
        if (list.IsEmpty) return;
        batch.Reserve(list.Length);
        bool local = emitter.Space == ParticleSpace.Local;
        var world = emitter.Transform.LocalToWorldMatrix;
        // Local sizes follow the emitter's scale, read from its Y axis alone; world particles keep
        // their own size.
        float scale = local ? MathF.Max(1e-4f, MathF.Abs(emitter.Transform.LossyScale.Y)) : 1f;
        float aspect = MathF.Max(0.01f, emitter.SpriteAspect), additive = emitter.Additive, stretch = emitter.StretchSeconds;
        var mode = emitter.RenderMode;
        var sizeCurve = emitter.SizeOverLife;
        var gradient = emitter.ColorOverLife;
        for (int i = 0; i < list.Length; i++)
        {
            ref readonly var p = ref list[i];
            // The same as the emitter's CurrentSize and CurrentColor, with the curves looked up once.
            float t = p.NormalizedAge;
            float size = (sizeCurve == null ? p.Size : p.Size * sizeCurve.Evaluate(t)) * scale;
            // Particles shrunk to nothing or faded out add no quad, so the batch may hold fewer
            // quads than there are particles.
            if (size <= 0f) continue;
            var color = gradient == null ? p.Color : p.Color * gradient.Evaluate(t);
            if (color.A <= 0.002f) continue;
            var pos = local ? Vector3.Transform(p.Position, world) : p.Position;
            float halfW = size * aspect * 0.5f, halfH = size * 0.5f;
            Vector3 right, up;
            if (mode == ParticleRenderMode.Stretched)
            {
                var v = local ? Vector3.TransformNormal(p.Velocity, world) : p.Velocity;
                // The streak lies along the velocity as seen on screen.
                var along = v - Vector3.Dot(v, view.Forward) * view.Forward;
                float len = along.Length();
                // Flying straight towards or away from the camera leaves no direction on screen,
                // and dividing by that length would break the axes.
                if (len < 1e-4f) { up = view.Up; len = 0f; }
                else up = along / len;
                right = Vector3.Cross(up, view.Forward);
                // Half the travel goes to each end: speed 10 with stretch 0.05 lengthens the
                // streak by 0.5 in all.
                halfH += v.Length() * stretch * 0.5f;
            }
            else
            {
                float a = p.Rotation * Mathf.Deg2Rad, cos = MathF.Cos(a), sin = MathF.Sin(a);
                // Turns the view's axes within the screen plane: at 90 degrees right becomes
                // view.Up and up becomes minus view.Right.
                right = view.Right * cos + view.Up * sin;
                up = view.Up * cos - view.Right * sin;
                if (mode == ParticleRenderMode.Tumbling)
                {
                    // A flat piece flipping over: its width swings through zero, its back is darker.
                    float flip = MathF.Cos(p.Rotation * 1.7f * Mathf.Deg2Rad + p.Seed * MathF.Tau);
                    // Edge-on, 8% of the width remains so the piece does not vanish. Seed offsets
                    // the phase, so pieces with equal rotation flip out of step.
                    halfW *= MathF.Max(0.08f, MathF.Abs(flip));
                    float shade = 0.72f + 0.28f * MathF.Abs(flip);
                    color = new Color(color.R * shade, color.G * shade, color.B * shade, color.A);
                }
            }
            var r = right * halfW;
            var u = up * halfH;
            // The corners run around the quad's edge, starting at minus right, minus up.
            batch.Add(pos - r - u, pos + r - u, pos + r + u, pos - r + u, QuadBatch.PackPremultiplied(color, additive));
        }
    }
}
