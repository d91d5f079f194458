using System.Numerics;
using Keel.Rendering;

namespace Brix.EffectMaterialGenerator;

// The further texture coordinates of a combined mesh, with buffers for each width that a channel can have.
public static partial class CanvasMeshGenerator
{
    private static readonly List<float> s_tmpFirstUVFloat = new(VertexCacheCapacity);
    private static readonly List<Vector2> s_tmpFirstUVVector2 = new(VertexCacheCapacity);
    private static readonly List<Vector3> s_tmpFirstUVVector3 = new(VertexCacheCapacity);
    private static readonly List<Vector4> s_tmpFirstUVVector4 = new(VertexCacheCapacity);
    private static readonly List<float> s_tmpSecondUVFloat = new(VertexCacheCapacity);
    private static readonly List<Vector2> s_tmpSecondUVVector2 = new(VertexCacheCapacity);
    private static readonly List<Vector3> s_tmpSecondUVVector3 = new(VertexCacheCapacity);
    private static readonly List<Vector4> s_tmpSecondUVVector4 = new(VertexCacheCapacity);
    private static float[] s_uvFloat = new float[VertexCacheCapacity];
    private static Vector2[] s_uvVector2 = new Vector2[VertexCacheCapacity];
    private static Vector3[] s_uvVector3 = new Vector3[VertexCacheCapacity];
    private static Vector4[] s_uvVector4 = new Vector4[VertexCacheCapacity];

    private delegate void ChannelReader<T>(Mesh baked, int channel, List<T> values);

    private static void SetUVData(
        Mesh mesh, Mesh firstMesh, Mesh secondMesh, int channel, int totalVertexCount, VertexElement descriptor)
    {
        switch (descriptor.Width)
        {
            case 1:
                Upload(ref s_uvFloat, s_tmpFirstUVFloat, s_tmpSecondUVFloat, (m, i, to) => m.GetTexCoords(i, to));
                break;
            case 2:
                Upload(ref s_uvVector2, s_tmpFirstUVVector2, s_tmpSecondUVVector2, (m, i, to) => m.GetTexCoords(i, to));
                break;
            case 3:
                Upload(ref s_uvVector3, s_tmpFirstUVVector3, s_tmpSecondUVVector3, (m, i, to) => m.GetTexCoords(i, to));
                break;
            default:
                Upload(ref s_uvVector4, s_tmpFirstUVVector4, s_tmpSecondUVVector4, (m, i, to) => m.GetTexCoords(i, to));
                break;
        }

        void Upload<T>(ref T[] data, List<T> first, List<T> second, ChannelReader<T> read)
            where T : unmanaged
        {
            GenerateUVDataList(firstMesh, secondMesh, channel, ref data, first, second, read);
            mesh.SetVertexData<T>(data.AsSpan(0, totalVertexCount), stream: descriptor.Stream);
        }
    }

    private static void GenerateUVDataList<T>(
        Mesh firstMesh,
        Mesh secondMesh,
        int channel,
        ref T[] dataList,
        List<T> tmpFirstDataList,
        List<T> tmpSecondDataList,
        ChannelReader<T> read)
        where T : struct
    {
        read(firstMesh, channel, tmpFirstDataList);
        read(secondMesh, channel, tmpSecondDataList);
        var total = firstMesh.VertexCount + secondMesh.VertexCount;
        if (dataList.Length < total)
            Array.Resize(ref dataList, total * 2);

        AddUVData(dataList, tmpFirstDataList, firstMesh.VertexCount, 0, zeroVector: default);
        AddUVData(dataList, tmpSecondDataList, secondMesh.VertexCount, firstMesh.VertexCount, zeroVector: default);
    }

    private static void AddUVData<T>(T[] dstArray, List<T> srcArray, int vertexCount, int startIndex, T zeroVector)
    {
        for (var i = 0; i < vertexCount; i++)
            dstArray[startIndex + i] = i < srcArray.Count ? srcArray[i] : zeroVector;
    }
}
