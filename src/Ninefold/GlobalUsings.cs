global using Ninefold.Host;
