Console.Error.WriteLine("Trivo.AssetGen: no asset groups yet");
return 2;
