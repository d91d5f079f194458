namespace Cobalt.Core.Repository;

/// <summary>The file layer under a repository.</summary>
public interface IFileReaderWriter : IFileReader, IFileWriter;
