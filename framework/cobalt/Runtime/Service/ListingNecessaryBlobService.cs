using Cobalt.Core.Repository;
using Cobalt.Core.Sync;
using Cobalt.Core.Value;

namespace Cobalt.Core.Service;

/// <summary>Lists the blobs that are not stored yet, each once, in the order in which they are first met.</summary>
public sealed class ListingNecessaryBlobService(IBlobRepository blobRepository)
{
    public NecessaryBlobSet Run(IIndex index) => Run(index, index.Addresses);

    public NecessaryBlobSet Run(IIndex index, IAddressGroup addressGroup) =>
        Run(index, addressGroup.OnlySatisfied(index.Addresses));

    public NecessaryBlobSet Run(IIndex index, IEnumerable<Address> necessaryAddresses) =>
        Missing(necessaryAddresses.Select(index.Get));

    public NecessaryBlobSet Run(IEnumerable<IIndex> indexes, IEnumerable<Address> necessaryAddresses)
    {
        var addresses = necessaryAddresses.ToArray();
        return Missing(indexes.SelectMany(index => addresses.Select(index.Get)));
    }

    private NecessaryBlobSet Missing(IEnumerable<BlobReference?> references) => new(references
        .OfType<BlobReference>()
        .Select(reference => new NecessaryBlob(reference.BlobHash, reference.BlobSize))
        .Distinct()
        .Where(blob => !blobRepository.ExistsBlob(blob.BlobHash))
        .ToList());
}
