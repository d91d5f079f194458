/*
 * Fills the vertex streams of the texture coordinates after the first when two baked meshes are
 * joined. SetUVData picks the shared buffers that match the width of the channel,
 * GenerateUVDataList reads both meshes into them and joins the values, and the result goes to the
 * stream that the layout element names. The first mesh's vertices come before the second's, the
 * same order as in stream 0, so one index is right for all streams.
 */
using Keel.Rendering;

namespace Brix.EffectMaterialGenerator;

// The further texture coordinates of a combined mesh, with buffers for each width that a channel can have.
public static partial class CanvasMeshGenerator
{

    private delegate void ChannelReader<T>(Mesh baked, int channel, List<T> values);

    private static void SetUVData(
        Mesh mesh, Mesh firstMesh, Mesh secondMesh, int channel, int totalVertexCount, VertexElement descriptor)
    {
        switch (descriptor.Width)
        {
            case 1:
                Upload(ref State.UvFloat, State.TmpFirstUVFloat, State.TmpSecondUVFloat, (m, i, to) => m.GetTexCoords(i, to));
                break;
            case 2:
                Upload(ref State.UvVector2, State.TmpFirstUVVector2, State.TmpSecondUVVector2, (m, i, to) => m.GetTexCoords(i, to));
                break;
            case 3:
                Upload(ref State.UvVector3, State.TmpFirstUVVector3, State.TmpSecondUVVector3, (m, i, to) => m.GetTexCoords(i, to));
                break;
            default:
                Upload(ref State.UvVector4, State.TmpFirstUVVector4, State.TmpSecondUVVector4, (m, i, to) => m.GetTexCoords(i, to));
                break;
        }

        // The array comes by reference because GenerateUVDataList may replace it with a longer
        // one, which the shared state must then keep. It can be longer than this mesh needs and
        // hold values from an earlier call, so only the first totalVertexCount entries are
        // uploaded.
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

    /// <summary>
    /// A source list shorter than the vertex count is filled up with zeroVector, which also
    /// overwrites what an earlier call left in the shared array.
    /// </summary>
    private static void AddUVData<T>(T[] dstArray, List<T> srcArray, int vertexCount, int startIndex, T zeroVector)
    {
        for (var i = 0; i < vertexCount; i++)
            dstArray[startIndex + i] = i < srcArray.Count ? srcArray[i] : zeroVector;
    }
}
