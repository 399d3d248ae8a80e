/*
 * Appends solids and flat panels to the mesh under construction. A builder method opens a part
 * with BeginPart, which takes the centre, rotation and colour, then emits vertices around the
 * part's own origin, joins them by the indices Vertex returns, and hands back the builder so calls
 * can be chained. Box, sphere, capsule and cylinder first consult Detail, which can skip a tiny
 * part or lower its vertex count; cone, wedge, plane and quad are built as asked. Flat sides go
 * through Face, while sphere, capsule and cylinder write rows of vertices that GridTriangles
 * stitches by index arithmetic, so nothing else may be emitted between those rows.
 */
using System.Numerics;
using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Rendering;

public sealed partial class MeshBuilder
{
    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color color) => AddBox(center, size, Quaternion.Identity, color);

    /// <summary>Box of <paramref name="size"/> metres: 24 vertices, flat faces.</summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size, Quaternion rotation, Color color)
    {
        // Returns before BeginPart, so a skipped box leaves the builder untouched and the chain
        // simply continues.
        if (TooSmall(size)) return this;
        BeginPart(center, rotation, color);
        Vector3 h = size * 0.5f;
        // Index of the smallest half extent, with ties going to the lower axis. Size (2, 0.01, 1)
        // gives h = (1, 0.005, 0.5): X is not <= Y, and Y is <= Z, so the answer is 1.
        int thinnest = MathF.Abs(h.X) <= MathF.Abs(h.Y) ? (MathF.Abs(h.X) <= MathF.Abs(h.Z) ? 0 : 2) : (MathF.Abs(h.Y) <= MathF.Abs(h.Z) ? 1 : 2);
        bool flat = MathF.Abs(size[thinnest]) < Detail.FlatBelow;
        for (int axis = 0; axis < 3; axis++)
        {
            // A box thinner than FlatBelow keeps only its two broad faces, 8 vertices instead of
            // 24, because the rim would hardly show.
            if (flat && axis != thinnest) continue;
            // The other two axes follow in cyclic order (X: Y, Z; Y: Z, X; Z: X, Y), so u and v
            // always span the face that n stands on.
            Vector3 n = Axis(axis), u = Axis((axis + 1) % 3), v = Axis((axis + 2) % 3);
            float hn = h[axis], hu = h[(axis + 1) % 3], hv = h[(axis + 2) % 3];
            Face(n * hn, n, u * hu, v * hv);
            Face(-n * hn, -n, u * hu, v * hv);
        }
        return this;
    }

    public MeshBuilder AddBevelledBox(Vector3 center, Vector3 size, float bevel, Color color) =>
        AddBevelledBox(center, size, bevel, Quaternion.Identity, color);

    /// <summary>
    /// A box with its edges and corners cut off by <paramref name="bevel"/> metres: flat chamfers catch the
    /// light, which is most of what makes low-poly crates, walls and armour read as solid. 96 vertices.
    /// </summary>
    public MeshBuilder AddBevelledBox(Vector3 center, Vector3 size, float bevel, Quaternion rotation, Color color)
    {
        Vector3 h = size * 0.5f;
        // Capped at 95% of the smallest half extent so that inner stays positive on every axis.
        // Size (1, 1, 0.2) with bevel 0.2 gives b = 0.095 and inner = (0.405, 0.405, 0.005).
        float b = MathF.Min(bevel, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.95f);
        // Must come before BeginPart, since AddBox opens its own part. A zero or negative bevel
        // also ends here, as does a box with a zero side.
        if (b <= 1e-4f || b < Detail.MinBevel) return AddBox(center, size, rotation, color);
        BeginPart(center, rotation, color);
        Vector3 inner = h - new Vector3(b);

        // The six main faces stay at the full half extent along their normal but shrink to inner
        // sideways, which leaves room for the chamfers.
        for (int axis = 0; axis < 3; axis++)
        {
            int ua = (axis + 1) % 3, va = (axis + 2) % 3;
            Vector3 n = Axis(axis), u = Axis(ua) * inner[ua], v = Axis(va) * inner[va];
            Face(n * h[axis], n, u, v);
            Face(-n * h[axis], -n, u, v);
        }

        // Edge strips between two faces, running along the third axis.
        for (int a = 0; a < 3; a++)
        {
            // Axes a and c1 are the two faces that meet and c is the direction of the edge. Three
            // axis pairs times four sign pairs give the 12 edges.
            int c1 = (a + 1) % 3, c = (a + 2) % 3;
            for (int sa = -1; sa <= 1; sa += 2)
                for (int sb = -1; sb <= 1; sb += 2)
                {
                    Vector3 n = Vector3.Normalize(Axis(a) * sa + Axis(c1) * sb);
                    // onA lies on the rim of the face along a and onB on the rim of the face along
                    // c1, so the strip meets both faces without a gap. Its vertices are separate
                    // from theirs because the normal differs.
                    Vector3 onA = Axis(a) * (sa * h[a]) + Axis(c1) * (sb * inner[c1]);
                    Vector3 onB = Axis(a) * (sa * inner[a]) + Axis(c1) * (sb * h[c1]);
                    Vector3 along = Axis(c) * inner[c];
                    float len = inner[c] * 2f;
                    int i0 = Vertex(onA - along, n, new Vector2(0, 0));
                    int i1 = Vertex(onA + along, n, new Vector2(len, 0));
                    int i2 = Vertex(onB + along, n, new Vector2(len, b));
                    int i3 = Vertex(onB - along, n, new Vector2(0, b));
                    Quad(i0, i1, i2, i3);
                }
        }

        // One triangle for each of the 8 corners, joining the nearest corners of the three
        // adjoining faces and closing the hole between three edge strips. The total is 24 face, 48
        // strip and 24 corner vertices.
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sy = -1; sy <= 1; sy += 2)
                for (int sz = -1; sz <= 1; sz += 2)
                {
                    var s = new Vector3(sx, sy, sz);
                    Vector3 n = Vector3.Normalize(s);
                    int ix = Vertex(s * new Vector3(h.X, inner.Y, inner.Z), n, new Vector2(0, 0));
                    int iy = Vertex(s * new Vector3(inner.X, h.Y, inner.Z), n, new Vector2(b, 0));
                    int iz = Vertex(s * new Vector3(inner.X, inner.Y, h.Z), n, new Vector2(0, b));
                    Triangle(ix, iy, iz);
                }
        return this;
    }

    /// <summary>Latitude-longitude sphere with smooth normals: (rings + 1) x (segments + 1) vertices.</summary>
    public MeshBuilder AddSphere(Vector3 center, float radius, Color color, int segments = 12, int rings = 8)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        if (TooSmall(new Vector3(radius * 2f))) return this;
        // The requested count is saved before Detail lowers it, because both the ring scaling and
        // KeepArea compare the old count with the new one.
        int full = segments;
        segments = Detail.Segments(segments);
        // Rings shrink in step with the segments but never exceed the request or drop below 2. If
        // 12 segments become 6, 8 rings become 4.
        rings = Math.Max(2, Math.Min(rings, (int)MathF.Round(rings * (float)segments / full)));
        radius = MeshDetail.KeepArea(radius, full, segments);
        BeginPart(center, Quaternion.Identity, color);
        int start = VertexCount;
        for (int i = 0; i <= rings; i++)
        {
            float phi = MathF.PI * i / rings;
            // Runs one past the last segment: the seam column is stored twice at the same place,
            // so u can end at 1 instead of jumping back to 0 within the last quad.
            for (int j = 0; j <= segments; j++)
            {
                float theta = 2f * MathF.PI * j / segments;
                // The unit direction serves as the normal and, times the radius, as the position.
                // phi goes from 0 at the +Y pole to pi at the -Y pole.
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                Vertex(n * radius, n, new Vector2((float)j / segments, (float)i / rings));
            }
        }
        GridTriangles(start, rings, segments, poles: true);
        return this;
    }

    /// <summary>
    /// A capsule standing along +Y: <paramref name="height"/> is the whole length, caps included (as a
    /// capsule collider measures it), so the straight part is height - 2 x radius.
    /// </summary>
    public MeshBuilder AddCapsule(Vector3 center, float radius, float height, Quaternion rotation, Color color, int segments = 12)
    {
        segments = Math.Max(3, segments);
        if (TooSmall(new Vector3(radius * 2f, height, radius * 2f))) return this;
        int full = segments;
        segments = Detail.Segments(segments);
        radius = MeshDetail.KeepArea(radius, full, segments);
        // Rings in each cap: 12 segments give 3. Without RoundCaps a single ring remains, which
        // turns each cap into a cone from pole to rim.
        int capRings = Detail.RoundCaps ? Math.Max(2, segments / 4) : 1;
        // Uses the radius after KeepArea, so the overall length stays at height even if the radius
        // changed. When height is below twice the radius this is 0 and the shape becomes a sphere
        // of that radius.
        float halfStraight = MathF.Max(0f, height * 0.5f - radius);
        BeginPart(center, rotation, color);
        int start = VertexCount;
        // Each cap has capRings + 1 rows, so the equator appears twice, once at each end of the
        // straight part, and the band between those two rows is the straight side. With 3 rings,
        // rows 0 to 3 have phi 0, 30, 60 and 90 degrees, and rows 4 to 7 have 90, 120, 150 and
        // 180.
        int rows = capRings * 2 + 2;
        for (int i = 0; i < rows; i++)
        {
            bool top = i <= capRings;
            float phi = top ? MathF.PI * 0.5f * i / capRings : MathF.PI * 0.5f * (1f + (float)(i - capRings - 1) / capRings);
            float yOffset = top ? halfStraight : -halfStraight;
            for (int j = 0; j <= segments; j++)
            {
                float theta = 2f * MathF.PI * j / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                Vector3 p = n * radius + new Vector3(0, yOffset, 0);
                Vertex(p, n, new Vector2((float)j / segments * 2f * MathF.PI * radius, height * 0.5f - p.Y));
            }
        }
        // GridTriangles counts the bands between vertex rows, hence one fewer than rows.
        GridTriangles(start, rows - 1, segments, poles: true);
        return this;
    }

    /// <summary>A cylinder standing along +Y with flat caps; smooth sides.</summary>
    public MeshBuilder AddCylinder(Vector3 center, float radius, float height, Quaternion rotation, Color color, int segments = 12)
    {
        segments = Math.Max(3, segments);
        if (TooSmall(new Vector3(radius * 2f, height, radius * 2f))) return this;
        int full = segments;
        segments = Detail.Segments(segments);
        radius = MeshDetail.KeepArea(radius, full, segments);
        BeginPart(center, rotation, color);
        float hh = height * 0.5f;
        int start = VertexCount;
        for (int i = 0; i <= 1; i++)
        {
            float y = i == 0 ? hh : -hh;
            for (int j = 0; j <= segments; j++)
            {
                float theta = 2f * MathF.PI * j / segments;
                var n = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
                Vertex(n * radius + new Vector3(0, y, 0), n, new Vector2((float)j / segments * 2f * MathF.PI * radius, hh - y));
            }
        }
        GridTriangles(start, 1, segments, poles: false);
        // The caps bring their own rim vertices: sharing those of the side would bend its smooth
        // normals into the flat discs.
        Cap(hh, radius, Vector3.UnitY, segments);
        Cap(-hh, radius, -Vector3.UnitY, segments);
        return this;
    }

    /// <summary>A cone standing along +Y: base disc at -height/2, apex at +height/2.</summary>
    public MeshBuilder AddCone(Vector3 center, float radius, float height, Quaternion rotation, Color color, int segments = 12)
    {
        segments = Math.Max(3, segments);
        BeginPart(center, rotation, color);
        float hh = height * 0.5f;
        for (int j = 0; j < segments; j++)
        {
            float t0 = 2f * MathF.PI * j / segments, t1 = 2f * MathF.PI * (j + 1) / segments, tm = (t0 + t1) * 0.5f;
            // Normal of the slanted side at angle t. The side runs outwards by radius while
            // falling by height, so its perpendicular goes outwards by height and up by radius:
            // radius 1 and height 2 give (2, 1) before normalising.
            Vector3 N(float t) => Vector3.Normalize(new Vector3(MathF.Cos(t) * height, radius, MathF.Sin(t) * height));
            // Each segment gets its own apex vertex with the normal of its middle angle, since one
            // shared apex could not face every side at once.
            int a = Vertex(new Vector3(0, hh, 0), N(tm), new Vector2(0.5f, 0));
            int b = Vertex(new Vector3(MathF.Cos(t0) * radius, -hh, MathF.Sin(t0) * radius), N(t0), new Vector2(0, 1));
            int c = Vertex(new Vector3(MathF.Cos(t1) * radius, -hh, MathF.Sin(t1) * radius), N(t1), new Vector2(1, 1));
            Triangle(a, b, c);
        }
        Cap(-hh, radius, -Vector3.UnitY, segments);
        return this;
    }

    /// <summary>
    /// A ramp in a box of <paramref name="size"/>: full bottom and back (+Z) faces, the slope rising from the
    /// front bottom edge to the back top edge. Roofs, ramps, sandbags, armour plates.
    /// </summary>
    public MeshBuilder AddWedge(Vector3 center, Vector3 size, Quaternion rotation, Color color)
    {
        BeginPart(center, rotation, color);
        Vector3 h = size * 0.5f;
        Face(new Vector3(0, -h.Y, 0), -Vector3.UnitY, new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z));
        Face(new Vector3(0, 0, h.Z), Vector3.UnitZ, new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0));
        // The slope climbs size.Y while going back size.Z, so (size.Z, -size.Y) in Y and Z is
        // perpendicular to it, facing up and to the front.
        Vector3 slopeNormal = Vector3.Normalize(new Vector3(0, size.Z, -size.Y));
        // Centred on the origin because the slope passes through the middle of the box; (0, h.Y,
        // h.Z) is half of its rising diagonal.
        Face(Vector3.Zero, slopeNormal, new Vector3(h.X, 0, 0), new Vector3(0, h.Y, h.Z));
        for (int side = -1; side <= 1; side += 2)
        {
            var n = new Vector3(side, 0, 0);
            int a = Vertex(new Vector3(side * h.X, -h.Y, -h.Z), n, new Vector2(0, size.Y));
            int b = Vertex(new Vector3(side * h.X, -h.Y, h.Z), n, new Vector2(size.Z, size.Y));
            int c = Vertex(new Vector3(side * h.X, h.Y, h.Z), n, new Vector2(size.Z, 0));
            Triangle(a, b, c);
        }
        return this;
    }

    /// <summary>A flat rectangle facing +Y (floors, ground, table tops).</summary>
    public MeshBuilder AddPlane(Vector3 center, Vector2 size, Quaternion rotation, Color color)
    {
        BeginPart(center, rotation, color);
        // The second component of size is the extent along Z here, whereas in AddQuad it is the
        // height along Y.
        Face(Vector3.Zero, Vector3.UnitY, new Vector3(0, 0, size.Y * 0.5f), new Vector3(size.X * 0.5f, 0, 0));
        return this;
    }

    /// <summary>A flat rectangle facing -Z, towards a camera that looks along +Z (signs, decals, screens).</summary>
    public MeshBuilder AddQuad(Vector3 center, Vector2 size, Quaternion rotation, Color color)
    {
        BeginPart(center, rotation, color);
        Face(Vector3.Zero, -Vector3.UnitZ, new Vector3(size.X * 0.5f, 0, 0), new Vector3(0, size.Y * 0.5f, 0));
        return this;
    }

    /// <summary>
    /// A dot at this detail: every side under <see cref="MeshDetail.SmallestPart"/>. Long thin parts (a finger,
    /// a barrel) stay whatever their thickness: they are the outline.
    /// </summary>
    private bool TooSmall(Vector3 size) =>
        Detail.SmallestPart > 0f && MathF.Max(MathF.Abs(size.X), MathF.Max(MathF.Abs(size.Y), MathF.Abs(size.Z))) < Detail.SmallestPart;

    /// <summary>
    /// Adds a flat disc to the part already open, so the caller must have called BeginPart and y is
    /// in that part's space. Texture coordinates are in the same units as the radius, with the
    /// disc's centre at (radius, radius).
    /// </summary>
    private void Cap(float y, float radius, Vector3 normal, int segments)
    {
        int mid = Vertex(new Vector3(0, y, 0), normal, new Vector2(radius, radius));
        int first = VertexCount;
        for (int j = 0; j < segments; j++)
        {
            float theta = 2f * MathF.PI * j / segments;
            float cx = MathF.Cos(theta), sz = MathF.Sin(theta);
            Vertex(new Vector3(cx * radius, y, sz * radius), normal, new Vector2(radius + cx * radius, radius + sz * radius));
        }
        // The rim is stored without a repeated seam vertex, so the modulo leads the last triangle
        // back to the first rim vertex: with 12 segments it joins rim vertices 11 and 0.
        for (int j = 0; j < segments; j++) Triangle(mid, first + j, first + (j + 1) % segments);
    }

    /// <summary>Triangles of a (rows + 1) x (columns + 1) vertex grid; with poles, the first and last rows are points.</summary>
    private void GridTriangles(int start, int rows, int columns, bool poles)
    {
        int stride = columns + 1;
        for (int i = 0; i < rows; i++)
            for (int j = 0; j < columns; j++)
            {
                // Corners of one grid cell, a and b on row i, d and c below them on the next row.
                // With start 0 and 12 columns the stride is 13, so cell (1, 0) has a = 13, b = 14,
                // c = 27, d = 26.
                int a = start + i * stride + j, b = a + 1, c = a + stride + 1, d = a + stride;
                // At the first row a and b coincide in the pole, and at the last row c and d do,
                // so the triangle using both would have no area and is left out. A 12 by 8 sphere
                // thus has 168 triangles instead of 192.
                if (!poles || i > 0) Triangle(a, b, c);
                if (!poles || i < rows - 1) Triangle(a, c, d);
            }
    }
}
